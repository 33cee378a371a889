namespace Roadstop.Desktop.Overlay;

/// <summary>A box in raylib's y-down pixels.</summary>
internal readonly record struct ScreenBox(float Left, float Top, float Right, float Bottom)
{
    public float Width => Right - Left;

    public float Height => Bottom - Top;

    public ScreenBox Raised(float lift) => new(Left, Top - lift, Right, Bottom - lift);

    /// <summary>Touching edges do not count: boxes stacked edge to edge are clear of each other.</summary>
    public bool Overlaps(ScreenBox other) =>
        Left < other.Right && other.Left < Right && Top < other.Bottom && other.Top < Bottom;
}
