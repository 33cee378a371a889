using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Navigation;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Sequences;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Kit;

namespace Roadstop.Game.Features.Cleaning;

/// <summary>
/// A human's mop: stains switch the scrubbing on and off; the mop grows into the hands in a
/// third of a second, the hands take its handle and a carried stack shrinks away meanwhile.
/// </summary>
public sealed class MopManager : Behaviour, IFrameTick
{
    private const float GrowRate = 3f;

    /// <summary>The player's capsule; set on the player only.</summary>
    public CharacterCapsule? _cc;

    /// <summary>The staff member's agent; set on computer-driven moppers only.</summary>
    public NavAgent? _agent;

    /// <summary>The scrubbing motion of the mop head.</summary>
    public MopMover? _mm;

    /// <summary>Scrubbing now.</summary>
    public bool mopOn;

    /// <summary>The mop model, scaled between 0 (hidden) and 1.</summary>
    public Transform? myMop;

    private float scaler;

    public IKController? _ikc;

    public ItemCarrier? _itc;

    // The stain whose scrubbing has the mop out, so a clean one does not take it from another.
    private StainGround? _scrubbing;

    /// <summary>The mop is out and moving: its mover runs (or, without one, scrubbing is on).</summary>
    public bool MopOut => _mm != null ? _mm.Enabled : mopOn;

    /// <summary>The mop model's current scale, 0..1.</summary>
    public float MopScale => scaler;

    /// <summary>Whether the mopper stands still enough to scrub: a capsule exactly at rest, an agent all but stopped.</summary>
    public bool StandsStill()
    {
        if (_cc != null)
            return _cc.Velocity.LengthSquared() < 9.9999994e-11f;
        return _agent == null || _agent.Velocity.Length() < StainGround.StillSpeed;
    }

    /// <summary>Items are moving between the mopper and a shelf: the mop waits, so it never takes the stack's hands mid hand-over.</summary>
    public bool HandsOver => _itc != null && _itc.HandingOverAtShelf();

    /// <summary>Switches the scrubbing on or off; called by stains.</summary>
    public void MopStater(bool Status)
    {
        Scene.Log.Debug(Status ? "mop status : True" : "mop status : False");
        mopOn = Status;
        if (_mm != null)
            _mm.Enabled = Status;
        if (_itc != null && _itc.Inventory.Count > 0)
        {
            StartSequence(scaleChanger(Status ? 0f : 1f));
            _ikc?.ChangeHandStatus(Status ? IKController.HandStatus.mop : IKController.HandStatus.two);
        }
        else
        {
            _ikc?.ChangeHandStatus(Status ? IKController.HandStatus.mop : IKController.HandStatus.drop);
        }
    }

    /// <summary>Notes that <paramref name="stain"/> is the one being scrubbed.</summary>
    public void Claim(StainGround stain) => _scrubbing = stain;

    /// <summary>Forgets <paramref name="stain"/> if it was the one being scrubbed.</summary>
    public void Release(StainGround stain)
    {
        if (_scrubbing == stain)
            _scrubbing = null;
    }

    /// <summary>Whether a stain other than <paramref name="stain"/> is being scrubbed right now.</summary>
    public bool ScrubsOther(StainGround stain) =>
        _scrubbing != null && _scrubbing != stain && _scrubbing.Exists() && !_scrubbing.Cleaned && _scrubbing.Mopper == this;

    public void Tick()
    {
        scaler = Math.Clamp(Smoothing.MoveTowards(scaler, mopOn ? 1f : 0f, GrowRate * Time.DeltaTime), 0f, 1f);
        if (myMop != null)
            myMop.LocalScale = Vector3.One * scaler;
    }

    /// <summary>Rescales the carried items one a frame; stops where the stack changes under it.</summary>
    public IEnumerator<Wait> scaleChanger(float size)
    {
        var carrier = _itc;
        if (carrier == null)
            yield break;
        var items = carrier.Inventory;
        var count = items.Count;
        for (var i = 0; i < count; i++)
        {
            if (items.Count != count)
                yield break;
            var sizer = items[i].GetComponent<ItemSizeControll>();
            sizer?.ScaleChanger(size);
            yield return Wait.EndOfFrame;
        }
    }
}
