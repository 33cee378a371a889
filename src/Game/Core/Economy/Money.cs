using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Sequences;
using Roadstop.Game.Core.Carrying;

namespace Roadstop.Game.Core.Economy;

/// <summary>One banknote of a cash pile: one unit of money.</summary>
public sealed class Money : Behaviour
{
    /// <summary>Seconds after which a banknote lying on the pile no longer moves with physics.</summary>
    public const float SettleTime = 4f;

    /// <summary>Seconds a collected banknote stays visible on its way to the player.</summary>
    public const float KillDelay = 2f;

    public ItemSizeControll? ISC;
    public ObjSinusMove? OSM;
    public PhysicsBody? _body;

    // Made once for this note: a pooled note lays and is collected life after life.
    [KeepOnReuse]
    private Action? _settle;

    [KeepOnReuse]
    private Action? _kill;

    protected override void Start() => DelayedCall.Start(this, SettleTime, _settle ??= MakeKinematic);

    /// <summary>Flies the banknote onto <paramref name="target"/>; without a mover it is put there at once.</summary>
    public void FlyTo(Transform target)
    {
        if (OSM.Exists())
            OSM.AssingShelf(target);
        else
            Transform.SetPositionAndRotation(target.Position, target.Rotation);
    }

    /// <summary>Takes the banknote off its slot towards the player: no more physics, easing to the template's size as it flies.</summary>
    public void Collect(Transform? target)
    {
        MakeKinematic();
        if (ISC.Exists())
            ISC.Enabled = true;
        if (target.Exists())
            FlyTo(target);
    }

    /// <summary>Destroys the banknote's object 2 seconds from now.</summary>
    public void SelfKill() => DelayedCall.Start(this, KillDelay, _kill ??= Kill);

    private void Kill() => Scene.Destroy(GameObject);

    private void MakeKinematic()
    {
        if (_body.Exists())
            _body.IsKinematic = true;
    }
}
