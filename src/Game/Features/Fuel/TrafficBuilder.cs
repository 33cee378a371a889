/*
 * Lays out the fuel station from the positions in FuelLayout. Build draws the ground, makes the
 * car templates and the spawner, then walks the stall rows and gives each one an entering route,
 * an exiting route and a pump. A row's index in StallRows is also its index in the spawner's
 * routeList and in the pump list, and RoadLineOpener uses that index to open its lane. A locked
 * lane is built in full but left switched off, so its opener acts only once the group is
 * activated.
 */
using System.Numerics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Models;
using Roadstop.Game.Core.Vehicles;

namespace Roadstop.Game.Features.Fuel;

/// <summary>
/// The fuel station: the road and the apron, a lane per stall row with its pump, the car
/// spawner with the four car models, and the player's hand for the nozzle. The locked lanes
/// come as one object each (pump and lane opener) for a pay station to switch on.
/// </summary>
public static class TrafficBuilder
{
    private static readonly Rgba Asphalt = Rgba.FromHex("#5A5D66");
    private static readonly Rgba Stripe = Rgba.FromHex("#F4F1EA");

    public static TrafficParts Build(Scene scene, GameObject player, Transform rightArm, ItemCarrier carrier, GameObject driver)
    {
        Ground(scene);
        var templates = Shapes.Pivot(scene, null, "Car Templates", Vector3.Zero);
        // One gas template is built first and handed to every car template below.
        var gas = CarBuilder.BuildGasTemplate(scene, templates.Transform);
        var spawnerObject = Shapes.Pivot(scene, null, "CarSpawner", new Vector3(FuelLayout.SpawnX, 0f, FuelLayout.RoadZ));
        var spawner = spawnerObject.AddComponent(new CarSpawner1 { carLimit = FuelLayout.CarLimit });
        foreach (var shape in CarShape.All)
            spawner.Cars.Add(CarBuilder.BuildTemplate(scene, shape, driver, gas, templates.Transform));

        var pumps = new List<NozzleDetector>();
        var locked = new Dictionary<string, GameObject>();
        for (var lane = 0; lane < FuelLayout.StallRows.Length; lane++)
        {
            var row = FuelLayout.StallRows[lane];
            var open = lane < FuelLayout.OpenLanes;
            // Locked lanes get their routes too, only inactive: RoadLineOpener ignores an index
            // outside routeList, and skipping an entry would shift the lanes after it. The
            // entering route leaves the road on a slant, 6 before TurnOffX to 6 past it, and ends
            // at the stall point where the exiting route begins.
            spawner.routeList.Add(new CarSpawner1.Routes
            {
                EnteringRoute = Route(scene, "Lane " + (lane + 1) + " In",
                    new Vector3(FuelLayout.SpawnX, 0f, FuelLayout.RoadZ), new Vector3(FuelLayout.TurnOffX + 6f, 0f, FuelLayout.RoadZ),
                    new Vector3(FuelLayout.TurnOffX - 6f, 0f, row), new Vector3(FuelLayout.StallX, 0f, row)),
                ExitingRoute = Route(scene, "Lane " + (lane + 1) + " Out",
                    new Vector3(FuelLayout.StallX, 0f, row), new Vector3(FuelLayout.StallX - 10f, 0f, row), new Vector3(FuelLayout.ExitX, 0f, row)),
                RouteActive = open,
            });
            var group = Shapes.Pivot(scene, null, FuelLayout.LaneName(lane), Vector3.Zero);
            // The pump hangs under the lane's group, so it appears and disappears with it. The
            // list therefore also holds pumps that are still inactive.
            pumps.Add(PumpBuilder.Build(scene, group.Transform, "Pump " + (lane + 1),
                new Vector3(FuelLayout.StallX + FuelLayout.PumpAhead, 0f, row + FuelLayout.PumpSide), 180f));
            if (!open)
            {
                var opener = Shapes.Pivot(scene, group.Transform, "Lane Opener", Vector3.Zero);
                opener.AddComponent(new RoadLineOpener { _cs1 = spawner, OpeningLane = lane });
                // The opener sits inside the group and must be switched off with it, or it would
                // open the lane at its first Start.
                group.SetActive(false);
                locked[group.Name] = group;
            }
        }
        var holder = PumpBuilder.AttachHolder(scene, player, rightArm, carrier);
        return new TrafficParts(spawner, pumps, holder, locked);
    }

    /// <summary>
    /// Makes one child transform per point, in the order given, so Path runs the way the caller
    /// lists the points.
    /// </summary>
    private static CarRoute Route(Scene scene, string name, params Vector3[] points)
    {
        var route = scene.CreateObject(name);
        var path = new Transform[points.Length];
        for (var i = 0; i < points.Length; i++)
            path[i] = Shapes.Pivot(scene, route.Transform, name + " " + i, points[i]).Transform;
        return route.AddComponent(new CarRoute { Path = path });
    }

    private static void Ground(Scene scene)
    {
        var rows = FuelLayout.StallRows;
        // Expects StallRows to run from high z to low. Rows from 10 to 4 give edges at 13.5 and 2,
        // so a plane 11.5 deep centred on 7.75.
        var apronNear = rows[0] + 3.5f;
        var apronFar = rows[^1] - 2f;
        var apron = Shapes.Add(scene, null, "Fuel Apron", PrimitiveMesh.Plane, Palette.Paving,
            new Vector3(0f, 0.004f, (apronNear + apronFar) * 0.5f), new Vector3(70f, 1f, apronNear - apronFar));
        apron.GetComponent<MeshRenderer>()!.CastShadows = false;
        // The flat layers are stacked by tiny heights so they don't flicker through each other:
        // apron 0.004, road 0.006, stalls 0.007.
        var road = Shapes.Add(scene, null, "Road", PrimitiveMesh.Plane, Asphalt, new Vector3(0f, 0.006f, FuelLayout.RoadZ), new Vector3(150f, 1f, 6f));
        road.GetComponent<MeshRenderer>()!.CastShadows = false;
        // Dashes are children of the road, so their numbers are fractions of its 150 by 6 size: a
        // step of 1/15 is 10 units, and each dash is 3.75 long and 0.18 wide.
        for (var i = -7; i <= 7; i++)
            Shapes.Add(scene, road.Transform, "Dash " + i, PrimitiveMesh.Plane, Stripe, new Vector3(i / 15f, 0.002f, 0f), new Vector3(0.025f, 1f, 0.03f))
                .GetComponent<MeshRenderer>()!.CastShadows = false;
        foreach (var row in rows)
        {
            var lane = Shapes.Add(scene, null, "Stall " + row, PrimitiveMesh.Plane, Asphalt, new Vector3(-10f, 0.007f, row), new Vector3(70f, 1f, 2.6f));
            lane.GetComponent<MeshRenderer>()!.CastShadows = false;
        }
    }
}
