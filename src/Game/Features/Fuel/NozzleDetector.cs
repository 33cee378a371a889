using Roadstop.Engine.Audio;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Effects;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Kit;
using Roadstop.Game.Core.Player;

namespace Roadstop.Game.Features.Fuel;

/// <summary>
/// A fuel pump: the nozzle's rest point, the hose's reach, the pick-up volume and the hose's
/// flow. A nozzle taken farther than the hose reaches flies home on its own.
/// </summary>
public sealed class NozzleDetector : Behaviour, IFrameTick, ITriggerListener
{
    public const float RestThickness = 0.1f;
    public const float FlowThickness = 0.2f;

    /// <summary>Seconds the pick-up volume stays off after a filling.</summary>
    public const float PickUpPause = 1f;

    /// <summary>The nozzle's transform, to measure the hose.</summary>
    public Transform? myNozzle;

    /// <summary>The nozzle's rest point on the pump.</summary>
    public Transform? center;

    public NozzleScript? _nozzle;

    /// <summary>The last holder that took the nozzle.</summary>
    public NozzleHolder? _holder;

    /// <summary>Hose length: the farthest the nozzle goes from <see cref="center"/>.</summary>
    public float limit;

    /// <summary>The bulge travelling along the hose while fuel flows.</summary>
    public HoseBulge? _hp;

    private float hpLerper;

    private float hpTarget;

    /// <summary>Shown while the nozzle is at the pump.</summary>
    public GameObject? GroundIndicator;

    /// <summary>The pick-up volume.</summary>
    public BoxCollider? _myCol;

    /// <summary>Hums while fuel flows.</summary>
    public AudioSource? _pumpSound;

    /// <summary>The flow aimed at: 1 while fuel flows.</summary>
    public float FlowTarget => hpTarget;

    /// <summary>The nozzle hangs on its rest point.</summary>
    public bool NozzleHome => _nozzle.Exists() && center.Exists() && _nozzle.Transform.Parent == center;

    protected override void Start()
    {
        if (_nozzle != null && center != null)
            _nozzle.AssignNewTarget(center);
    }

    public void Tick()
    {
        if (myNozzle != null && center != null && _nozzle != null
            && (center.Position - myNozzle.Position).LengthSquared() > limit * limit)
        {
            _nozzle.AssignNewTarget(center);
            // Only this pump's nozzle leaves the hand; a holder that has since taken another keeps it.
            if (_holder.Exists() && _holder._nz == _nozzle)
                _holder.DropMe();
            GroundIndicator?.SetActive(true);
            // Whatever tank it was pulled from, nothing flows through a nozzle on its way home.
            StopFlow();
        }
        var bulge = _hp;
        if (bulge == null || !bulge.Flowing)
            return;
        hpLerper = Smoothing.MoveTowards(hpLerper, hpTarget, Time.DeltaTime);
        bulge.Thickness = RestThickness + FlowThickness * Math.Clamp(hpLerper, 0f, 1f);
        if (hpLerper == 0f && hpTarget == 0f)
            bulge.Flowing = false;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (_nozzle == null || !NozzleHome || _myCol == null || !_myCol.Enabled)
            return;
        var holder = other.GameObject.GetComponent<NozzleHolder>();
        // One nozzle per hand: a holder that already has one passes by.
        if (holder == null || holder._nz != null)
            return;
        _holder = holder;
        holder.HoldMe(_nozzle);
        GroundIndicator?.SetActive(false);
        if (holder.GetComponent<HumanLocalController>() != null)
            Scene.Haptics.RigidImpact();
    }

    public void OnTriggerExit(Collider other)
    {
    }

    /// <summary>Fuel starts flowing through the hose.</summary>
    public void StartPumping()
    {
        if (_hp != null)
            _hp.Flowing = true;
        hpTarget = 1f;
        if (_pumpSound != null && !_pumpSound.IsPlaying)
            _pumpSound.Play();
    }

    /// <summary>The filling is done: the nozzle glides home and the pump rests a second before it can be taken again.</summary>
    public void StopPumping()
    {
        if (_nozzle != null && center != null)
            _nozzle.AssignNewTarget(center);
        GroundIndicator?.SetActive(true);
        StopFlow();
        if (_myCol != null)
            _myCol.Enabled = false;
        Invoke(nameof(enableCollider), enableCollider, PickUpPause);
    }

    /// <summary>Switches the pick-up volume back on.</summary>
    public void enableCollider()
    {
        if (_myCol != null)
            _myCol.Enabled = true;
    }

    private void StopFlow()
    {
        hpTarget = 0f;
        _pumpSound?.Stop();
    }
}
