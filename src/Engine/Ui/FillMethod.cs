namespace Roadstop.Engine.Ui;

public enum FillMethod
{
    Horizontal,
    Vertical,
    /// <summary>Clockwise from the top.</summary>
    Radial360,
}
