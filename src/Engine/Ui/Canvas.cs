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
        get => Follows && GameObjectOrNull != null ? ScaleFor(Scene.Screen.Width, Scene.Screen.Height) * Scene.Screen.InterfaceScale : _scaleFactor;
        set => _scaleFactor = value;
    }

    /// <summary>When above 0 the scale factor is screen width ÷ this, times the screen's interface scale.</summary>
    public float ReferenceWidth { get; set; }

    /// <summary>
    /// When above 0 the scale factor is the screen's shorter side ÷ this, times the interface
    /// scale (and <see cref="ReferenceWidth"/> is not used): a tall window keeps its overlay as
    /// large as a wide one of the same height would, rather than shrinking it to its narrow width.
    /// </summary>
    public float ReferenceShortSide { get; set; }

    /// <summary>Higher orders draw on top and are hit first.</summary>
    public int SortOrder { get; set; }

    internal void UpdateScale(int screenWidth, int screenHeight)
    {
        if (Follows)
            _scaleFactor = ScaleFor(screenWidth, screenHeight);
    }

    private bool Follows => ReferenceShortSide > 0f || ReferenceWidth > 0f;

    private float ScaleFor(int screenWidth, int screenHeight) =>
        ReferenceShortSide > 0f
            ? MathF.Max(0.01f, Math.Min(screenWidth, screenHeight) / ReferenceShortSide)
            : MathF.Max(0.01f, screenWidth / ReferenceWidth);
}
