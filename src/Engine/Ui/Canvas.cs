using Roadstop.Engine.Behaviours;

namespace Roadstop.Engine.Ui;

/// <summary>
/// Root of an overlay drawn in screen space. One canvas unit is <see cref="ScaleFactor"/>
/// screen pixels; with a reference width the factor follows the window's width.
/// Coordinates run from the bottom-left corner, x right and y up.
/// </summary>
public sealed class Canvas : Behaviour
{
    private float _scaleFactor = 1f;

    /// <summary>
    /// With a reference width this follows the screen at once (a resize is seen by the next
    /// hit test, not only after the next layout); without one it is whatever was set.
    /// </summary>
    public float ScaleFactor
    {
        get => ReferenceWidth > 0f && GameObjectOrNull != null ? ScaleFor(Scene.Screen.Width) * Scene.Screen.InterfaceScale : _scaleFactor;
        set => _scaleFactor = value;
    }

    /// <summary>When above 0 the scale factor is screen width ÷ this, times the screen's interface scale.</summary>
    public float ReferenceWidth { get; set; }

    /// <summary>Higher orders draw on top and are hit first.</summary>
    public int SortOrder { get; set; }

    internal void UpdateScale(int screenWidth)
    {
        if (ReferenceWidth > 0f)
            _scaleFactor = ScaleFor(screenWidth);
    }

    private float ScaleFor(int screenWidth) => MathF.Max(0.01f, screenWidth / ReferenceWidth);
}
