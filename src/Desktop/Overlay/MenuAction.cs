namespace Roadstop.Desktop.Overlay;

internal enum MenuAction
{
    None,
    Resume,
    ResetProgress,
    Quit,
}
