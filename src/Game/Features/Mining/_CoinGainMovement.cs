using System.Numerics;
using Roadstop.Engine.Audio;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Kit;

namespace Roadstop.Game.Features.Mining;

/// <summary>
/// The ore mover on each ore piece: switched off while the piece lies on its spawn point; sent
/// by a bag, it flies the piece in a straight line to its stack slot, turning upright on the way,
/// or, when the piece is spent, to the stack's base, shrinking, and destroys it there.
/// </summary>
public sealed class _CoinGainMovement : Behaviour, IFrameTick
{
    /// <summary>Height of one stack slot above the one below it.</summary>
    public const float SlotHeight = 0.15f;

    public Transform? _Target;
    public float moveSpeed;
    public int posID;
    private Vector3 awakePos;
    public float lerper;
    public bool Paying;
    public bool onBack;
    public AudioSource? _as;

    /// <summary>Units the piece pays into the station it is spent at (whole units; a fraction is dropped).</summary>
    public float Amount;

    protected override void Awake()
    {
        StartPosCalculate();
        Scene.Shared<LooseOre>().Join(this);
    }

    /// <summary>The flight starts from where the piece is now.</summary>
    public void StartPosCalculate() => awakePos = Transform.Position;

    public void Tick()
    {
        if (!_Target.Exists())
        {
            Enabled = false;
            return;
        }
        var dt = Time.DeltaTime;
        lerper = Math.Clamp(lerper + dt * moveSpeed, 0f, 1f);
        var slot = _Target.Position + Vector3.UnitY * (SlotHeight * posID);
        Transform.Position = Vector3.Lerp(awakePos, slot, lerper);
        Transform.LocalEulerAngles = Smoothing.MoveTowards(Transform.LocalEulerAngles, Vector3.Zero, 360f * dt);
        if (Paying)
            Transform.LocalScale = Smoothing.MoveTowards(Transform.LocalScale, Vector3.Zero, moveSpeed * dt);
        if (lerper != 1f)
            return;
        Transform.LocalPosition = new Vector3(0f, SlotHeight * posID, 0f);
        Transform.LocalEulerAngles = Vector3.Zero;
        Enabled = false;
        if (Paying)
            Scene.Destroy(GameObject);
    }
}
