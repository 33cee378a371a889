using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Navigation;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Core.Staff;

/// <summary>
/// A staff member's toilet need. Now and then the need arises and is announced through
/// <see cref="GoToWC"/>; while <see cref="needsToilet"/> is set the owner leaves its agent to the
/// toilet queue. A staff behaviour joins with a <c>ToiletClient</c> field and one line at the top
/// of its tick: <c>if (_tc != null &amp;&amp; _tc.needsToilet) return;</c>, setting its own
/// destination again once the flag is clear.
/// </summary>
public sealed class ToiletClient : Behaviour, IFrameTick
{
    public const int ShortestWait = 30;
    public const int LongestWait = 179;

    /// <summary>
    /// Seconds a need may wait for its visit to start. A full line of staff is through in well
    /// under a minute; one still waiting after this cannot reach the booth (its way is blocked,
    /// or there is no toilet), and standing by for ever would freeze its work for good.
    /// </summary>
    public const float GiveUpTime = 90f;

    /// <summary>The owner's work is paused while this is set.</summary>
    public bool needsToilet;

    /// <summary>The staff member's agent, steered by the toilet queue while the need lasts.</summary>
    public NavAgent? _agent;

    /// <summary>Seconds a visit lasts.</summary>
    public float InToiletTime = 4f;

    private float InToiletTimer;

    /// <summary>A visit is in progress.</summary>
    public bool InToilet;

    private float randomToiletTimer;

    private float _waited;

    /// <summary>The scene's listeners told of a need that has just arisen.</summary>
    public static ToiletEvent GoToWC(Scene scene) => scene.Shared<ToiletEvent>();

    /// <summary>The scene's listeners told of a client that has been switched off.</summary>
    public static ToiletEventGone gotoHome(Scene scene) => scene.Shared<ToiletEventGone>();

    /// <summary>Seconds until the next need arises.</summary>
    public float NeedTimer => randomToiletTimer;

    /// <summary>Seconds of the current visit left.</summary>
    public float VisitLeft => InToiletTimer;

    protected override void Start() => ToiletTimeSet();

    /// <summary>Starts a visit of <see cref="InToiletTime"/> seconds.</summary>
    public void sendToToilet()
    {
        InToilet = true;
        InToiletTimer = InToiletTime;
    }

    /// <summary>Draws the time until the next need.</summary>
    public void ToiletTimeSet() => randomToiletTimer = Scene.Random.Range(ShortestWait, LongestWait + 1);

    /// <summary>
    /// Raises the need now and tells the toilet queue, so the owner is sent in rather than left
    /// waiting for a call that never comes. A need already set is not announced twice.
    /// </summary>
    public void NeedToilet()
    {
        if (needsToilet)
            return;
        needsToilet = true;
        _waited = 0f;
        var listeners = GoToWC(Scene);
        if (listeners.Count > 0)
            listeners.Raise(this);
    }

    public void Tick()
    {
        if (needsToilet && !InToilet)
        {
            _waited += Time.DeltaTime;
            if (_waited >= GiveUpTime)
                GiveUp();
        }
        if (InToilet)
        {
            if (InToiletTimer > 0f)
            {
                InToiletTimer -= Time.DeltaTime;
            }
            else
            {
                InToilet = false;
                needsToilet = false;
                ToiletTimeSet();
            }
        }
        if (needsToilet)
            return;
        if (randomToiletTimer > 0f)
            randomToiletTimer -= Time.DeltaTime;
        else
            NeedToilet();
    }

    private void GiveUp()
    {
        Scene.Log.Warning("Could not reach the toilet in " + GiveUpTime.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " s; back to work", GameObject.Name);
        needsToilet = false;
        _waited = 0f;
        ToiletTimeSet();
    }

    protected override void OnDisable()
    {
        var listeners = gotoHome(Scene);
        if (listeners.Count > 0)
            listeners.Raise(this);
    }
}
