using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Features.Cleaning;

/// <summary>
/// Leaves a stain where the customer stands (or on the nearest floor clear of every zone) every 10 to 39 seconds while it shops; the customer
/// switches it off on its way home. While the floor already holds <see cref="MostOnFloor"/>
/// stains the customer skips its turn, so a store nobody mops stops getting dirtier instead of
/// piling up stains (and their objects) for as long as it runs.
/// </summary>
public sealed class StainDroper : Behaviour, IFrameTick
{
    public const int ShortestWait = 10;
    public const int LongestWait = 39;

    /// <summary>
    /// The most stains on the floor at once: enough that an unmopped floor looks plainly dirty
    /// (about one per two square metres of the shop's aisles), few enough to cost nothing.
    /// </summary>
    public const int MostOnFloor = 24;

    /// <summary>Seconds until the next stain.</summary>
    public float stainTimer;

    /// <summary>The stain template; its root carries a <see cref="StainGround"/> and a trigger volume.</summary>
    public GameObject? Stain;

    // Kept, so that counting the floor's stains allocates nothing once it has grown.
    private readonly List<StainGround> _onFloor = new(MostOnFloor + 1);
    private readonly Collider[] _near = new Collider[64];

    protected override void Start() => stainTimer = Scene.Random.Range(ShortestWait, LongestWait + 1);

    public void Tick()
    {
        if (stainTimer > 0f)
        {
            stainTimer -= Time.DeltaTime;
            return;
        }
        if (Stain.Exists() && StainsOnFloor() < MostOnFloor && StainSpot.TryFind(Scene, Transform.Position, _near, out var spot))
        {
            // A cleaned stain comes back to the pool and is dropped again somewhere else.
            var stain = Scene.Pool(Stain).Take(spot, System.Numerics.Quaternion.Identity);
            stain.SetActive(true);
        }
        stainTimer = Scene.Random.Range(ShortestWait, LongestWait + 1);
    }

    /// <summary>Stains lying in the scene now, a clean one still shrinking away included.</summary>
    public int StainsOnFloor()
    {
        _onFloor.Clear();
        Scene.FindObjectsOfType(_onFloor);
        return _onFloor.Count;
    }
}
