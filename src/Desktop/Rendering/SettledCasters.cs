using System.Numerics;
using System.Runtime.InteropServices;

namespace Roadstop.Desktop.Rendering;

/// <summary>
/// Remembers which sun-shadow casters have stood still long enough to live in the kept shadow
/// map (walls, shelves, pumps and trees), so a frame draws only what moves. Each caster is
/// known by its renderer, not by its place in the scene's list, so things coming and going
/// elsewhere in the scene do not unsettle the rest. The map must be rebuilt when a kept caster
/// moves, goes or stops casting (<see cref="KeptMapStale"/>); casters that settled since the
/// last rebuild are drawn with the moving ones until the next.
/// </summary>
internal sealed class SettledCasters
{
    // Three seconds: a customer waiting in the line or a car at a pump moves on before that,
    // so the map is not rebuilt for every step of the queue.
    public const int SettleFrames = 180;

    private readonly Dictionary<object, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private int _frame;
    private int _kept;
    private int _keptSeen;
    private bool _keptMoved;

    /// <summary>Settled casters seen this frame that the kept map does not hold yet.</summary>
    public int Newcomers { get; private set; }

    /// <summary>Casters the kept map holds.</summary>
    public int Kept => _kept;

    /// <summary>True when the kept map shows a caster that moved, went or was not seen this frame.</summary>
    public bool KeptMapStale => _keptMoved || _keptSeen < _kept;

    public void BeginFrame()
    {
        _frame++;
        _keptSeen = 0;
        Newcomers = 0;
        // Renderers destroyed long ago are forgotten now and then, not every frame.
        if ((_frame & 255) == 0)
            Forget();
    }

    /// <summary>One caster of this frame with its packed matrix; says where it is drawn from.</summary>
    public CasterState Note(object renderer, in Matrix4x4 packed)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_entries, renderer, out var known);
        if (!known || entry.SeenFrame < _frame - 1 || !entry.Packed.Equals(packed))
        {
            if (entry.Kept)
            {
                entry.Kept = false;
                _kept--;
                _keptMoved = true;
            }
            entry.Packed = packed;
            entry.SinceFrame = _frame;
            entry.SeenFrame = _frame;
            return CasterState.Moving;
        }
        entry.SeenFrame = _frame;
        if (entry.Kept)
        {
            _keptSeen++;
            return CasterState.Kept;
        }
        if (_frame - entry.SinceFrame < SettleFrames)
            return CasterState.Moving;
        Newcomers++;
        return CasterState.Settled;
    }

    /// <summary>The kept map was drawn anew from this frame's settled and kept casters.</summary>
    public void Rebuilt()
    {
        _kept = 0;
        foreach (var renderer in _entries.Keys)
        {
            ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(_entries, renderer);
            entry.Kept = entry.SeenFrame == _frame && _frame - entry.SinceFrame >= SettleFrames;
            if (entry.Kept)
                _kept++;
        }
        _keptSeen = _kept;
        _keptMoved = false;
        Newcomers = 0;
    }

    private void Forget()
    {
        foreach (var (renderer, entry) in _entries)
        {
            if (!entry.Kept && entry.SeenFrame < _frame - 1)
                _entries.Remove(renderer);
        }
    }

    private struct Entry
    {
        public Matrix4x4 Packed;
        public int SinceFrame;
        public int SeenFrame;
        public bool Kept;
    }
}
