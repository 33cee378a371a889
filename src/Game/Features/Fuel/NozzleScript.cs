using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Features.Fuel;

/// <summary>A pump's nozzle: glides to a new point in 0.2 s, following it if it moves, then hangs on it.</summary>
public sealed class NozzleScript : Behaviour, IFrameTick
{
    /// <summary>Glide progress per second.</summary>
    public const float GlideRate = 5f;

    public Transform? myTarget;

    private float lerper;

    private Vector3 startPoint;

    private Quaternion startEuler;

    /// <summary>The pump this nozzle belongs to.</summary>
    public NozzleDetector? myPump;

    /// <summary>Between two places, hanging on none.</summary>
    public bool Gliding => Enabled && lerper < 1f;

    protected override void Start()
    {
        startPoint = Transform.Position;
        startEuler = Transform.Rotation;
    }

    /// <summary>Starts a glide from where the nozzle is now to <paramref name="target"/>.</summary>
    public void AssignNewTarget(Transform target)
    {
        startPoint = Transform.Position;
        startEuler = Transform.Rotation;
        Transform.SetParent(null, true);
        myTarget = target;
        lerper = 0f;
        Enabled = true;
    }

    public void Tick()
    {
        var target = myTarget;
        if (!target.Exists())
        {
            Enabled = false;
            return;
        }
        if (lerper < 1f)
        {
            lerper = Math.Clamp(lerper + GlideRate * Time.DeltaTime, 0f, 1f);
            Transform.Position = Vector3.Lerp(startPoint, target.Position, lerper);
            Transform.Rotation = Quaternion.Lerp(startEuler, target.Rotation, lerper);
            return;
        }
        Transform.SetParent(target, false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        Enabled = false;
    }
}
