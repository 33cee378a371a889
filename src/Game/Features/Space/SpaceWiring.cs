/*
 * Takes the finished SpaceParts and tests the references and counts that the space behaviours rely
 * on while they run. Each condition goes to one WiringCheck with its own message, and ThrowIfAny
 * reports at the end. The parts themselves are only read.
 */
using Roadstop.Game.Core.Wiring;







namespace Roadstop.Game.Features.Space;

/// <summary>Checks that the space area is wired: every route long enough, every rocket with its sound, flame and tank, the floors filled.</summary>
public static class SpaceWiring
{
    public static void Verify(SpaceParts parts)
    {
        var check = new WiringCheck();
        check.Require(parts.Root.Name == SpaceLayout.AreaName, "the area's root must be named " + SpaceLayout.AreaName);
        check.Require(parts.Drone.LandPos != null && parts.Drone.flyPos != null && parts.Drone.goldObject != null, "the gold drone needs its pad, hover point and gold");
        check.Require(parts.Pump.pump != null, "the gold pump needs its part");
        check.Require(parts.Piston.upPos != null && parts.Piston.downPos != null, "the money machine's piston needs both marks");
        // SpaceShow pairs a rocket with its tank by index, so the counts must agree; the second
        // test rejects 0 and 0, which would match.
        check.Require(parts.Rockets.Count == parts.FuelGauges.Count && parts.Rockets.Count > 0, "every rocket needs a fuel tank");
        foreach (var rocket in parts.Rockets)
        {
            check.Require(rocket.takeOffPath.Length >= 2 && rocket.landingPath.Length >= 2, rocket.Name + " needs routes of two points or more");
            check.Require(rocket._as != null && rocket.Thrust != null, rocket.Name + " needs its audio source and thrust");
        }
        // A tank fills in OnEnable and drains from then on, so one left switched on would run down
        // before SpaceShow launches its rocket.
        foreach (var gauge in parts.FuelGauges)
            check.Require(gauge.myFuel != null && !gauge.Enabled, "a fuel tank needs its column and waits switched off");
        check.Require(parts.Train.path.Length >= 2 && parts.Train.cargo != null, "the train needs a route and cargo");
        check.Require(parts.Hangar.Floors.floorObjects.Count >= 3, "the hangar needs three floors or more");
        // A floorTriger without its table skips InitFloor and only logs, so a missing link would
        // otherwise go unreported.
        foreach (var volume in parts.Hangar.Volumes)
            check.Require(volume._fl == parts.Hangar.Floors, "every floor volume must report to the hangar's floor table");
        check.Require(parts.Show.Rockets.Length == parts.Rockets.Count && parts.Show.Train == parts.Train, "the show must start every rocket and the train");
        check.ThrowIfAny("The space area is wired wrongly: ");
    }
}
