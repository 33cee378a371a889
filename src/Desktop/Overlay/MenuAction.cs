namespace Roadstop.Desktop.Overlay;

public enum MenuAction
{
    None,
    Resume,
    ResetProgress,
    Quit,
}
