/*
 * Compares the references, flags and counts that tie the mining machines, stations and bags
 * together, reading the finished MiningParts and changing nothing in it. Verify puts each rule to
 * one WiringCheck, going from the plane and its fuel station to the miners, the player's bag and
 * the robots, and CheckMiner adds the rules shared by drills and unloader to the same check.
 * ThrowIfAny comes last, so a new rule belongs above it.
 */
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Player;
using Roadstop.Game.Core.Wiring;

namespace Roadstop.Game.Features.Mining;

/// <summary>
/// Checks the mining area before the first frame. Above all the plane's fuel station: one that
/// stored its completion would complete itself again from its key each time the plane re-opens
/// it, and the plane would fly for free for ever.
/// </summary>
public static class MiningWiring
{
    public static void Verify(MiningParts parts)
    {
        var check = new WiringCheck();
        var plane = parts.Plane;
        // Landing clears Done and switches on only the station the plane holds, so with any other
        // one there this station would stay closed after a flight.
        check.Require(plane.FuelBuyStation == parts.FuelStation, "the ore plane must re-open its own fuel station");
        check.Require(parts.FuelStation.ignoreSave, "the ore plane's fuel station must not store its completion (it is re-opened after every flight)");
        check.Require(Array.IndexOf(parts.FuelStation.UnlockObject, parts.Gauge.GameObject) >= 0 && !parts.Gauge.GameObject.ActiveSelf, "the fuel station must switch on the fuel gauge, which waits switched off");
        check.Require(parts.Gauge._op == plane && parts.Gauge.Needle != null && parts.Gauge.upPos != null && parts.Gauge.downPos != null, "the fuel gauge needs its plane, needle and marks");
        // With fewer than two points Follow leaves the plane where it is while pathPercentage
        // still runs to 1, so the flight would pass without movement.
        check.Require(plane._wm == parts.Unloader && plane.TakeOffPath.Length >= 2 && plane.LandingPath.Length >= 2, "the ore plane needs its unloader and both routes");
        foreach (var drill in parts.Drills)
            CheckMiner(check, drill.Name, drill.myOre, drill.SpawnPoints.Count, drill.Rotor != null);
        CheckMiner(check, parts.Unloader.Name, parts.Unloader.myOre, parts.Unloader.SpawnPoints.Count, parts.Unloader.myHead != null);

        var bag = parts.PlayerBag;
        check.Require(bag.GetComponent<HumanLocalController>() != null, "the ore bag must sit on the player");
        check.Require(bag.Target.Exists() && bag.myLimit > 0, "the player's ore bag needs its stack base and a limit");
        check.Require(parts.BagLabel._cm == bag && bag._cct == parts.BagLabel && parts.BagLabel._tm != null, "the capacity label must show the player's bag");
        // The sphere reaches the bag only through the OreMagnet on its own object; a missing
        // magnet yields null, which fails the comparison.
        check.Require(parts.Range._sc is { IsTrigger: true } sphere && sphere.GetComponent<OreMagnet>()?._bag == bag, "the pick-up range must be the player's bag's trigger sphere");
        foreach (var robot in parts.Robots)
        {
            var robotBag = robot._myManager;
            check.Require(robot._agent != null && robot.BatteryUI != null, "a collector robot needs its agent and charge bar");
            check.Require(robotBag != null && robotBag.GameObject == robot.GameObject && robotBag.Target.Exists() && robotBag.myLimit > 0, "a collector robot needs its own bag with a stack base and a limit");
            check.Require(robot.GetComponent<SphereCollider>() is { IsTrigger: true } && robot.GetComponent<PhysicsBody>() != null, "a collector robot needs a pick-up sphere and a body to meet ore with");
        }
        check.ThrowIfAny("The mining area is wired wrongly: ");
    }

    private static void CheckMiner(WiringCheck check, string name, GameObject[] templates, int points, bool movingPart)
    {
        // OreMiner's SpawnORE returns silently when either list is empty, so a drill would keep
        // turning and never drop ore.
        check.Require(templates.Length > 0 && points > 0 && movingPart, name + " needs ore templates, spawn points and its moving part");
        foreach (var template in templates)
        {
            var mover = template.GetComponent<_CoinGainMovement>();
            // The pattern also fails on a null mover, so a template without one is reported here
            // instead of causing a null reference.
            check.Require(template.GetComponent<Collider>() != null && mover is { Enabled: false, moveSpeed: > 0f }, "ore template " + template.Name + " needs a collider and a switched-off ore mover");
        }
    }
}
