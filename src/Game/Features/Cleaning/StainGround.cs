using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Kit;
using Roadstop.Game.Core.Player;

namespace Roadstop.Game.Features.Cleaning;

/// <summary>
/// A stain on the floor. A human with a mop who stands still on it for half a second gets the
/// mop out and scrubs for two seconds; then the stain is clean, the mop goes away and the stain
/// shrinks to nothing, whether that human stays or walks on. Its coming and its cleaning are told to the
/// scene through <see cref="catchme"/> and <see cref="leaveMe"/>. Contacts arrive while the
/// behaviour is off, so a stain nobody stands on costs nothing per frame.
/// </summary>
public sealed class StainGround : Behaviour, IFrameTick, ITriggerListener
{
    public const float SettleTime = 0.5f;
    public const float ScrubTime = 2f;

    /// <summary>Below this agent speed a computer-driven mopper counts as standing.</summary>
    public const float StillSpeed = 0.05f;

    private float timer;

    private float cleanTimer;

    private bool cleaned;

    private MopManager? _mm;

    private bool local;

    // Moppers inside besides the one on duty, so that one of them takes over when it walks off.
    private readonly List<MopManager> _waiting = new(2);

    /// <summary>The scene's listeners told of a stain that has just appeared.</summary>
    public static StainAIEnable catchme(Scene scene) => scene.Shared<StainAIEnable>();

    /// <summary>The scene's listeners told of a stain that has just become clean.</summary>
    public static StainAIDisable leaveMe(Scene scene) => scene.Shared<StainAIDisable>();

    /// <summary>The mopper on duty; null when nobody is on the stain.</summary>
    public MopManager? Mopper => _mm;

    /// <summary>The stain is clean and shrinking.</summary>
    public bool Cleaned => cleaned;

    /// <summary>A player has stood on this stain at some time.</summary>
    public bool Local => local;

    /// <summary>Seconds the mopper has stood still before the mop comes out, 0..0.5.</summary>
    public float SettleTimer => timer;

    /// <summary>How far the scrubbing has come, 0..1; 1 once clean.</summary>
    public float ScrubProgress => cleaned ? 1f : Math.Clamp(cleanTimer / ScrubTime, 0f, 1f);

    protected override void Start()
    {
        var looks = Transform.ChildCount;
        if (looks > 0)
        {
            var shown = Scene.Random.Range(0, looks);
            for (var i = 0; i < looks; i++)
                Transform.GetChild(i).GameObject.SetActive(i == shown);
        }
        var listeners = catchme(Scene);
        if (listeners.Count > 0)
            listeners.Raise(GameObject);
    }

    public void OnTriggerEnter(Collider other)
    {
        var mopper = other.GameObject.GetComponent<MopManager>();
        if (mopper == null)
            return;
        if (_mm != null)
        {
            if (mopper != _mm && !_waiting.Contains(mopper))
                _waiting.Add(mopper);
            return;
        }
        TakeOn(mopper);
    }

    public void OnTriggerExit(Collider other)
    {
        var mopper = other.GameObject.GetComponent<MopManager>();
        if (mopper == null)
            return;
        if (mopper != _mm)
        {
            _waiting.Remove(mopper);
            return;
        }
        // Another stain may have the mop out by now; only this stain's own scrubbing is stopped.
        if (!mopper.ScrubsOther(this))
            mopper.MopStater(false);
        mopper.Release(this);
        timer = 0f;
        cleanTimer = 0f;
        if (cleaned)
            return;
        _mm = null;
        Enabled = false;
        // A second mopper still standing here takes over; otherwise it would wait for ever.
        while (_waiting.Count > 0)
        {
            var next = _waiting[0];
            _waiting.RemoveAt(0);
            if (next.Exists())
            {
                TakeOn(next);
                break;
            }
        }
    }

    private void TakeOn(MopManager mopper)
    {
        _mm = mopper;
        if (mopper.GetComponent<HumanLocalController>() != null)
            local = true;
        Enabled = true;
    }

    public void Tick()
    {
        // A clean stain shrinks away wherever its mopper has gone: one that waited for the mopper
        // to stand still again lingered on the floor, and under the stain cap, for as long as the
        // cleaner walked to its next stain.
        if (cleaned)
        {
            ShrinkAway();
            return;
        }
        var mopper = _mm;
        if (mopper == null || !mopper.Exists())
            return;
        if (!mopper.StandsStill() || (!mopper.MopOut && mopper.HandsOver))
            return;
        if (timer < SettleTime)
        {
            timer += Time.DeltaTime;
        }
        else if (cleanTimer < ScrubTime)
        {
            if (!mopper.MopOut)
            {
                mopper.MopStater(true);
                if (local)
                    Scene.Haptics.RigidImpact();
            }
            mopper.Claim(this);
            cleanTimer += Time.DeltaTime;
        }
        else
        {
            cleaned = true;
            var listeners = leaveMe(Scene);
            if (listeners.Count > 0)
                listeners.Raise(GameObject);
            if (local)
                Scene.Haptics.RigidImpact();
        }
    }

    private void ShrinkAway()
    {
        var scale = Transform.LocalScale;
        if (scale.LengthSquared() < 9.9999994e-11f)
        {
            Scene.Destroy(GameObject);
            return;
        }
        // The mop goes away unless the mopper has already started on another stain.
        var mopper = _mm;
        if (mopper.Exists() && mopper.MopOut && !mopper.ScrubsOther(this))
        {
            mopper.MopStater(false);
            mopper.Release(this);
        }
        Transform.LocalScale = Smoothing.MoveTowards(scale, Vector3.Zero, Time.DeltaTime);
    }
}
