using System.Numerics;
using Roadstop.Engine.Animation;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Effects;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Kit;

namespace Roadstop.Game.Features.Grove;

/// <summary>
/// The chopping volume on a character with an axe: while something tagged "chopable" is
/// inside, the axe grows into the hand, the chopping animation runs at double speed and the
/// chip effect follows the hit weight the animation reports.
/// <para>
/// Contacts are counted per collider, so a tree made of two colliders stays listed until both
/// have left; a tree destroyed, switched off or with its colliders off while inside sends no
/// exit, so such contacts are dropped at the next tick instead of holding the axe out for good.
/// </para>
/// </summary>
public sealed class DetectorTest : Behaviour, IFrameTick, ITriggerListener
{
    public const string ChopTag = "chopable";
    public const string AxeParameter = "axe";
    public const string AxeCurveParameter = "AxeCurve";

    private const float AxeSmoothTime = 0.1f;
    private const float ChoppingSpeed = 2f;
    private const int ParticlesAtFullWeight = 100;

    public Animator? _anim;
    public List<GameObject> Chopales = new();
    public Transform? _axe;
    public float axeSize;
    public float HitWeight;
    private Vector3 refval;
    public ParticleEffect? _ps;

    // Every collider of a listed object touching the volume, with how many contacts it has
    // (the volume's object may hold more than one collider).
    private readonly List<Contact> _touching = new();

    public void OnTriggerEnter(Collider other)
    {
        var owner = other.GameObject;
        if (!owner.CompareTag(ChopTag))
            return;
        var index = IndexOf(other);
        if (index >= 0)
        {
            _touching[index] = _touching[index] with { Count = _touching[index].Count + 1 };
            return;
        }
        _touching.Add(new Contact(other, owner, 1));
        if (!Chopales.Contains(owner))
            Chopales.Add(owner);
    }

    public void OnTriggerExit(Collider other)
    {
        var index = IndexOf(other);
        if (index < 0)
            return;
        if (_touching[index].Count > 1)
            _touching[index] = _touching[index] with { Count = _touching[index].Count - 1 };
        else
            Forget(index);
    }

    public void Tick()
    {
        DropSilentlyEnded();
        var chopping = Chopales.Count > 0;
        if (_anim != null)
        {
            _anim.SetBool(AxeParameter, chopping);
            _anim.Speed = chopping ? ChoppingSpeed : 1f;
        }
        axeSize = chopping ? 1f : 0f;
        if (_axe.Exists())
            _axe.LocalScale = Smoothing.SmoothDamp(_axe.LocalScale, Vector3.One * axeSize, ref refval, AxeSmoothTime, Time.DeltaTime);
        if (_anim != null)
            HitWeight = _anim.GetFloat(AxeCurveParameter);
        if (_ps != null)
            _ps.MaxParticles = (int)(HitWeight * ParticlesAtFullWeight);
    }

    protected override void OnDisable()
    {
        // Gone from the hierarchy, the volume's own contacts end without exits; coming back,
        // whatever overlaps it enters afresh.
        if (!GameObject.ActiveInHierarchy)
            ForgetAll();
    }

    private void DropSilentlyEnded()
    {
        // With the volume itself switched off every contact has ended, with no exits.
        if (!HasLiveVolume())
        {
            ForgetAll();
            return;
        }
        for (var i = _touching.Count - 1; i >= 0; i--)
        {
            var collider = _touching[i].Collider;
            if (!collider.Exists() || !collider.IsActiveAndEnabled)
                Forget(i);
        }
        // A listed object may also have gone while none of its colliders was held here.
        for (var i = Chopales.Count - 1; i >= 0; i--)
        {
            if (!Chopales[i].Exists() || !Chopales[i].ActiveInHierarchy)
                Chopales.RemoveAt(i);
        }
    }

    private bool HasLiveVolume()
    {
        var go = GameObject;
        for (var i = 0; i < go.ComponentCount; i++)
        {
            if (go.GetComponentAt(i) is Collider { IsActiveAndEnabled: true })
                return true;
        }
        return false;
    }

    private int IndexOf(Collider collider)
    {
        for (var i = 0; i < _touching.Count; i++)
        {
            if (ReferenceEquals(_touching[i].Collider, collider))
                return i;
        }
        return -1;
    }

    private void Forget(int index)
    {
        var owner = _touching[index].Owner;
        _touching.RemoveAt(index);
        for (var i = 0; i < _touching.Count; i++)
        {
            if (ReferenceEquals(_touching[i].Owner, owner))
                return;
        }
        Chopales.Remove(owner);
    }

    private void ForgetAll()
    {
        _touching.Clear();
        Chopales.Clear();
    }

    internal readonly record struct Contact(Collider Collider, GameObject Owner, int Count);
}
