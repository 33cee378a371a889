using Roadstop.Engine.Behaviours;

namespace Roadstop.Engine.Ui;

/// <summary>
/// Root of an overlay drawn in screen space. One canvas unit is <see cref="ScaleFactor"/>
/// screen pixels; with a reference width the factor follows the window's width.
/// Coordinates run from the bottom-left corner, x right and y up.
/// </summary>
public sealed class Canvas : Behaviour
{
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>When above 0 the scale factor becomes screen width ÷ this at each layout.</summary>
    public float ReferenceWidth { get; set; }

    /// <summary>Higher orders draw on top and are hit first.</summary>
    public int SortOrder { get; set; }

    internal void UpdateScale(int screenWidth)
    {
        if (ReferenceWidth > 0f)
            ScaleFactor = MathF.Max(0.01f, screenWidth / ReferenceWidth);
    }
}
