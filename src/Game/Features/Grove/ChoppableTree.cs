using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Kit;

namespace Roadstop.Game.Features.Grove;

/// <summary>
/// A tree that the axe takes apart: every hit shrinks its top-most standing segment; once the
/// last one is gone the tree is switched off (its stump stays) and it grows back later,
/// segment by segment from the ground up.
/// </summary>
public sealed class ChoppableTree : Behaviour
{
    private const float FellAfterSeconds = 0.25f;
    private const float SegmentStagger = 0.15f;

    /// <summary>Top first: the order the hits take them.</summary>
    public TreeSegments[] segments = Array.Empty<TreeSegments>();
    public float regrowSeconds = 9f;

    /// <summary>Hits it takes to bring one segment down.</summary>
    public int hitsPerSegment = 2;
    public WoodPile? _pile;
    public GameObject? _leafPuff;

    private int _growing;
    private int _hits;

    /// <summary>True while no segment stands and the tree waits to grow back.</summary>
    public bool Felled { get; private set; }

    /// <summary>An axe hit (from the chopping swing): the top-most standing segment shrinks away.</summary>
    public void Hit()
    {
        if (Felled || ++_hits < hitsPerSegment)
            return;
        _hits = 0;
        for (var i = 0; i < segments.Length; i++)
        {
            var segment = segments[i];
            if (!segment.Up)
                continue;
            segment.KillMe();
            Puff(segment.Transform);
            if (i == segments.Length - 1)
                Fell();
            return;
        }
    }

    private void Fell()
    {
        Felled = true;
        Invoke("Fell", SwitchOff, FellAfterSeconds);
        Invoke("Regrow", Regrow, regrowSeconds);
        if (_pile.Exists())
            _pile.AddTree();
    }

    private void SwitchOff() => GameObject.SetActive(false);

    private void Regrow()
    {
        GameObject.SetActive(true);
        Felled = false;
        _growing = segments.Length;
        GrowNext();
    }

    // From the ground up: the trunk first, the top last.
    private void GrowNext()
    {
        if (_growing <= 0 || Felled)
            return;
        _growing--;
        segments[_growing].SpawnME();
        if (_growing > 0)
            Invoke("Grow", GrowNext, SegmentStagger);
    }

    private void Puff(Transform at)
    {
        if (!_leafPuff.Exists())
            return;
        var puff = Scene.Instantiate(_leafPuff, at.Position, at.Rotation);
        puff.SetActive(true);
        puff.AddComponent<PopOutDestroyClass>();
    }
}
