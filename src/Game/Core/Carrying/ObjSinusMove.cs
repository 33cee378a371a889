using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Kit;

namespace Roadstop.Game.Core.Carrying;

/// <summary>
/// Flies an item (or a banknote) along a short arc to its new place: a Catmull-Rom curve
/// through the start, a point 1 unit above the middle of the way and the landing point, at a
/// constant rate in curve fraction (0.25 s for an item, 1/6 s for a banknote, whatever the
/// distance). The landing point follows a moving target. Disabled while the object rests.
/// <para>
/// Each object owns its three path points: they are detached for a flight so that they stay
/// fixed in the world, and re-attached on landing, so a flight creates nothing.
/// </para>
/// </summary>
public sealed class ObjSinusMove : Behaviour, IFrameTick
{
    private const float ItemRate = 4f;
    private const float MoneyRate = 6f;

    /// <summary>The flight's control points: start, apex, end.</summary>
    public Transform[] path = Array.Empty<Transform>();

    /// <summary>Where the flight ends.</summary>
    public Transform? Target;

    /// <summary>Height of the landing point above <see cref="Target"/>, along world up.</summary>
    public float offset;

    /// <summary>Flight progress, 0..1.</summary>
    public float percentage;

    /// <summary>The same object's stack follower; required.</summary>
    public ObjectFollower? _of;

    /// <summary>The flight ends on a human's stack, whose follower then takes over.</summary>
    public bool OnHumanHand;

    /// <summary>The flying object is a banknote: a faster flight.</summary>
    public bool money;

    /// <summary>The object keeps and blends its own rotation instead of being held upright.</summary>
    public bool FixRotation;

    /// <summary>Euler angles at the start of a shelf flight.</summary>
    public Vector3 startRotation;

    /// <summary>
    /// The flight blends from <see cref="startRotation"/> to the target's rotation. A flag of its
    /// own, because (0, 0, 0) is a rotation like any other: an item resting unturned must still
    /// turn to its slot.
    /// </summary>
    public bool blendRotation;

    /// <summary>The object's landing pop (looks only); optional.</summary>
    public LandingPop? _pop;

    /// <summary>
    /// Fly onto a human's stack: land <paramref name="_offset"/> above the pivot
    /// <paramref name="_target"/>, then follow <paramref name="_ofTarget"/> at
    /// <paramref name="_ofOffset"/> with stack index <paramref name="ofindex"/>.
    /// </summary>
    public void AssignHuman(Transform _target, float _offset, Transform _ofTarget, float _ofOffset, int ofindex)
    {
        Target = _target;
        offset = _offset;
        if (_of != null)
        {
            _of.Enabled = false;
            _of.Target = _ofTarget;
            _of.index = ofindex;
            _of.offset = _ofOffset;
        }
        percentage = 0f;
        OnHumanHand = true;
        startRotation = Vector3.Zero;
        blendRotation = false;
        Launch();
    }

    /// <summary>Fly onto a fixed place (a shelf slot, a bag, a cash-pile slot) with no height offset.</summary>
    public void AssingShelf(Transform _target)
    {
        Target = _target;
        offset = 0f;
        if (_of != null)
            _of.Enabled = false;
        percentage = 0f;
        OnHumanHand = false;
        if (FixRotation)
            startRotation = Transform.EulerAnglesWorld;
        blendRotation = FixRotation;
        Launch();
    }

    /// <summary>Authoring step for item templates: three empty path points under the object.</summary>
    public void CreatePathObject()
    {
        path = new Transform[3];
        for (var i = 0; i < path.Length; i++)
        {
            var point = Scene.CreateObject("PathPoint" + i);
            point.Transform.SetParent(Transform, true);
            path[i] = point.Transform;
        }
    }

    public bool IsFlying => Enabled;

    private void Launch()
    {
        if (path.Length != 3 || Target == null)
            return;
        for (var i = 0; i < path.Length; i++)
            path[i].SetParent(null, true);
        var here = Transform.Position;
        var goal = Target.Position;
        path[0].Position = here;
        path[1].Position = (here + goal) * 0.5f + Vector3.UnitY;
        path[2].Position = goal + offset * Vector3.UnitY;
        Enabled = true;
    }

    public void Tick()
    {
        if (!Target.Exists())
        {
            Scene.Destroy(GameObject);
            return;
        }
        if (path.Length != 3)
        {
            Enabled = false;
            return;
        }
        var goal = Target.Position;
        var end = goal + offset * Vector3.UnitY;
        path[2].Position = end;
        path[1].Position = (path[0].Position + goal) * 0.5f + Vector3.UnitY;

        if (percentage < 1f)
        {
            percentage = Math.Clamp(percentage + Time.DeltaTime * (money ? MoneyRate : ItemRate), 0f, 1f);
            Transform.Position = Spline.Point(path, percentage);
            if (blendRotation)
                Transform.EulerAnglesWorld = startRotation + (Target.EulerAnglesWorld - startRotation) * percentage;
            return;
        }

        if (OnHumanHand && _of != null)
            _of.Enabled = true;
        Transform.Position = end;
        Enabled = false;
        for (var i = 0; i < path.Length; i++)
            path[i].SetParent(Transform, true);
        if (_pop != null)
            _pop.Land(OnHumanHand);
    }

    protected override void OnDestroy()
    {
        // Detached path points are roots of their own; they would outlive an object destroyed in flight.
        for (var i = 0; i < path.Length; i++)
        {
            var point = path[i];
            if (point.Exists() && point.Parent != Transform)
                Scene.Destroy(point.GameObject);
        }
    }
}
