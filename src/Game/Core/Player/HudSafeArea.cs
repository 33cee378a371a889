using System.Numerics;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Ui;

namespace Roadstop.Game.Core.Player;

/// <summary>
/// The overlay pieces nothing else may cover (the money bar, the DEV chip): the edge pointer
/// slides clear of them and the world's labels hide while under them. One per scene
/// (<c>Scene.Shared</c>); builders add their pieces once, and a piece switched off keeps nothing clear.
/// </summary>
public sealed class HudSafeArea
{
    private readonly List<RectTransform> _pieces = new();

    public void Add(RectTransform piece)
    {
        if (!_pieces.Contains(piece))
            _pieces.Add(piece);
    }

    public int Count => _pieces.Count;

    /// <summary>Whether the piece at <paramref name="index"/> is on screen, and where (pixels, y up).</summary>
    public bool TryGet(int index, out ScreenRect rect)
    {
        var piece = _pieces[index];
        rect = default;
        if (!piece.Exists() || !piece.GameObject.ActiveInHierarchy)
            return false;
        rect = piece.ScreenRect;
        return rect.Width > 0f && rect.Height > 0f;
    }

    /// <summary>Whether a box (centre and half size, pixels, y up) covers any piece.</summary>
    public bool Covers(Vector2 centre, Vector2 half)
    {
        for (var i = 0; i < _pieces.Count; i++)
        {
            if (TryGet(i, out var r) && Overlap(centre, half, r))
                return true;
        }
        return false;
    }

    /// <summary>
    /// The nearest place for a box of <paramref name="half"/> size to <paramref name="centre"/>
    /// that covers no piece and stays on a screen of <paramref name="screen"/>, a
    /// <paramref name="gap"/> away from what it slid off; the centre itself when it is clear.
    /// </summary>
    public Vector2 Clear(Vector2 centre, Vector2 half, Vector2 screen, float gap)
    {
        // A few rounds: sliding off one piece may land on another.
        for (var round = 0; round < 4; round++)
        {
            var moved = false;
            for (var i = 0; i < _pieces.Count; i++)
            {
                if (!TryGet(i, out var r) || !Overlap(centre, half, r))
                    continue;
                centre = Nearest(centre, half, r, screen, gap);
                moved = true;
            }
            if (!moved)
                break;
        }
        return centre;
    }

    private static bool Overlap(Vector2 c, Vector2 h, ScreenRect r) =>
        c.X - h.X < r.X + r.Width && c.X + h.X > r.X && c.Y - h.Y < r.Y + r.Height && c.Y + h.Y > r.Y;

    private static Vector2 Nearest(Vector2 c, Vector2 h, ScreenRect r, Vector2 screen, float gap)
    {
        Span<Vector2> ways =
        [
            new(r.X + r.Width + h.X + gap, c.Y),
            new(r.X - h.X - gap, c.Y),
            new(c.X, r.Y - h.Y - gap),
            new(c.X, r.Y + r.Height + h.Y + gap),
        ];
        var best = c;
        var bestDistance = float.MaxValue;
        foreach (var way in ways)
        {
            var onScreen = way.X - h.X >= 0f && way.X + h.X <= screen.X && way.Y - h.Y >= 0f && way.Y + h.Y <= screen.Y;
            var distance = Vector2.DistanceSquared(way, c);
            if (onScreen && distance < bestDistance)
            {
                best = way;
                bestDistance = distance;
            }
        }
        return best;
    }
}
