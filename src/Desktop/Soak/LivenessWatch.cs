using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Staff;
using Roadstop.Game.Core.Vehicles;

namespace Roadstop.Desktop.Soak;

/// <summary>
/// Tells a staff member or a vehicle that has frozen for good. Every sample (once a simulated
/// minute) notes where each one stands and, for staff, whether its toilet need is open; one whose
/// note has not changed for longer than the rules allow fails the run, named. Money keeps flowing
/// past a frozen attendant or a staff member who cannot reach the booth, so the books never see it.
/// </summary>
internal sealed class LivenessWatch
{
    /// <summary>
    /// Staff stand still at work at most until their next toilet need (179 s at the longest),
    /// which is seen to or given up within 90 s more; a minute of sampling on top.
    /// </summary>
    public const double StaffBound = ToiletClient.LongestWait + ToiletClient.GiveUpTime + 2 * ObjectCensus.SampleSeconds;

    /// <summary>
    /// A car waits for its driver, who may queue at a long checkout line, and a van for its
    /// courier, who gives a blocked shelf up after 20 s; ten minutes is far past either.
    /// </summary>
    public const double VehicleBound = 600;

    /// <summary>Moves shorter than this are a sway on the spot, not a change.</summary>
    private const float Step = 0.5f;

    private readonly Dictionary<Behaviour, (Vector3 At, bool Need, float Timer, double Since)> _seen = new();
    private readonly List<ToiletClient> _staff = new();
    private readonly List<IRoadVehicle> _vehicles = new();
    private readonly HashSet<Behaviour> _present = new();
    private readonly List<Behaviour> _gone = new();

    /// <summary>The first actor found frozen, and since when; empty while every one is alive.</summary>
    public string Frozen { get; private set; } = "";

    public double FrozenSince { get; private set; } = -1;

    public bool Broken => FrozenSince >= 0;

    public void Sample(Scene scene)
    {
        var now = scene.Time.TimeAsDouble;
        _present.Clear();
        _staff.Clear();
        Gather(scene, _staff);
        foreach (var client in _staff)
            Note(client, client.Transform.Position, client.needsToilet, client.NeedTimer, now, StaffBound);
        _vehicles.Clear();
        Gather(scene, _vehicles);
        foreach (var vehicle in _vehicles)
        {
            if (vehicle is Behaviour behaviour)
                Note(behaviour, vehicle.Transform.Position, false, 0f, now, VehicleBound);
        }
        // Actors that left the scene (cars gone home, vans driven off) are forgotten.
        _gone.Clear();
        foreach (var actor in _seen.Keys)
        {
            if (!_present.Contains(actor))
                _gone.Add(actor);
        }
        foreach (var actor in _gone)
            _seen.Remove(actor);
    }

    // A staff member's need timer only runs down while it works and is drawn afresh after each
    // break: a higher one means a whole break went by between two samples (a short trip to the
    // booth and back to the same spot), which is life, not a freeze.
    private void Note(Behaviour actor, Vector3 at, bool need, float timer, double now, double bound)
    {
        // Staff not hired yet and parked templates are switched off and do nothing by design.
        if (!actor.Exists() || !actor.GameObject.ActiveInHierarchy)
            return;
        _present.Add(actor);
        if (!_seen.TryGetValue(actor, out var last) || Vector3.Distance(last.At, at) >= Step || last.Need != need || timer > last.Timer)
        {
            _seen[actor] = (at, need, timer, now);
            return;
        }
        _seen[actor] = last with { Timer = timer };
        if (now - last.Since > bound && !Broken)
        {
            FrozenSince = last.Since;
            Frozen = actor.GameObject.Name;
        }
    }

    private static void Gather<T>(Scene scene, List<T> into) where T : class
    {
        foreach (var root in scene.Roots)
            root.GameObject.GetComponentsInChildren(into, includeInactive: false);
    }
}
