using System.Numerics;

namespace Roadstop.Desktop.Rendering;

/// <summary>
/// Tells which renderers look exactly as they did last frame. The scene hands its renderers
/// over in the same order every frame, so each is compared with what stood in its place
/// the frame before: the same renderer with the same packed matrix is still. Anything
/// created, destroyed or moved in the list shows as changed for one frame, which only costs
/// one rebuild of the still batches. Only which batch a renderer goes to depends on this,
/// never what is drawn.
/// </summary>
internal sealed class StillnessTracker
{
    private object?[] _last = new object?[256];
    private Matrix4x4[] _lastPacked = new Matrix4x4[256];
    private object?[] _now = new object?[256];
    private Matrix4x4[] _nowPacked = new Matrix4x4[256];
    private int _count;
    private int _lastCount;

    /// <summary>Starts a frame: what was recorded becomes last frame's.</summary>
    public void BeginFrame()
    {
        (_last, _now) = (_now, _last);
        (_lastPacked, _nowPacked) = (_nowPacked, _lastPacked);
        _lastCount = _count;
        _count = 0;
    }

    /// <summary>Records the next renderer of this frame; true when it stood there last frame, unchanged.</summary>
    public bool IsStill(object renderer, in Matrix4x4 packed)
    {
        var slot = _count++;
        if (slot == _now.Length)
            Grow();
        _now[slot] = renderer;
        _nowPacked[slot] = packed;
        return slot < _lastCount && ReferenceEquals(_last[slot], renderer) && _lastPacked[slot].Equals(packed);
    }

    private void Grow()
    {
        Array.Resize(ref _now, _now.Length * 2);
        Array.Resize(ref _nowPacked, _nowPacked.Length * 2);
    }
}
