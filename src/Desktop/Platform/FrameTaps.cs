using System.Numerics;
using Raylib_cs;

namespace Roadstop.Desktop.Platform;

/// <summary>
/// Every key press and left click of one frame, in the order they came. Taken from queues,
/// not from the keys' state at the frame's start, so a tap that goes down and up between two
/// frames still counts once. Filled afresh each frame; holds no window, so it is tested bare.
/// </summary>
internal sealed class FrameTaps
{
    /// <summary>As many key presses as raylib queues in one frame.</summary>
    public const int MostKeys = 16;

    public const int MostClicks = 16;

    private readonly KeyboardKey[] _keys = new KeyboardKey[MostKeys];
    private readonly Vector2[] _clicks = new Vector2[MostClicks];

    public int KeyCount { get; private set; }

    public int ClickCount { get; private set; }

    /// <summary>The first key pressed this frame (what a key waiting to be bound takes), Null for none.</summary>
    public KeyboardKey FirstKey => KeyCount > 0 ? _keys[0] : KeyboardKey.Null;

    public void Clear()
    {
        KeyCount = 0;
        ClickCount = 0;
    }

    public void AddKey(KeyboardKey key)
    {
        if (KeyCount < MostKeys)
            _keys[KeyCount++] = key;
    }

    /// <summary>A left button press at <paramref name="window"/> (window pixels, y down).</summary>
    public void AddClick(Vector2 window)
    {
        if (ClickCount < MostClicks)
            _clicks[ClickCount++] = window;
    }

    public Vector2 ClickAt(int index) => _clicks[index];

    public int Count(KeyboardKey key)
    {
        var count = 0;
        for (var i = 0; i < KeyCount; i++)
        {
            if (_keys[i] == key)
                count++;
        }
        return count;
    }

    public bool Has(KeyboardKey key)
    {
        for (var i = 0; i < KeyCount; i++)
        {
            if (_keys[i] == key)
                return true;
        }
        return false;
    }
}
