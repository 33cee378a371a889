/*
 * Measures the time and allocation of one headless frame while a loaded carrier is moved round a
 * circle. Setup builds shelves and carrier once; each benchmark call then poses the walker from a
 * running frame count and steps the host.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Roadstop.Engine.Animation;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Store;

namespace Roadstop.Bench.Carry;

/// <summary>
/// One frame of a store with every shelf stocked and a walking carrier whose 10-item stack
/// sways and whose hands hold it: the steady frame must not allocate.
/// </summary>
[MemoryDiagnoser]
public class CarryFrameBench
{
    private HeadlessHost _host = null!;
    private Transform _walker = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var scene = _host.Scene;
        var catalog = scene.CreateObject("Catalog").AddComponent<ItemManager>();
        for (var k = 0; k < ObjectTypes.KindCount; k++)
        {
            var kind = (ObjectTypes.Type)k;
            // Seven columns 2.2 apart: kind 8 lands at x = -11.8, z = 10. Kinds from 14 on would
            // land on earlier shelves.
            var position = new Vector3(-14f + 2.2f * (k % 7), 0f, k < 7 ? 6f : 10f);
            var shelf = k % 2 == 0
                ? ShelfFactory.CreateStockShelf(scene, null, kind, position, 180f, catalog)
                : ShelfFactory.CreateSalesShelf(scene, null, kind, position, 180f, catalog);
            ShelfFactory.Fill(shelf, shelf.CarryLimit);
        }

        var human = scene.CreateObject("Walker");
        var body = scene.CreateObject("Body", human.Transform);
        var animator = body.AddComponent<Animator>();
        var carrier = HumanCarrierBuilder.Attach(scene, human, body.Transform, animator, CarrierTypes.Staff, 10);
        // The remainder keeps the cast within the defined kinds even if there are fewer than ten.
        for (var i = 0; i < 10; i++)
            carrier.PaymentAccepter(ItemModels.CreateItem(scene, (ObjectTypes.Type)(i % ObjectTypes.KindCount), new Vector3(0f, 1f, -2f)));
        _walker = human.Transform;
        _host.RunFrames(600);
    }

    [Benchmark]
    public void SwayingStackFrame()
    {
        // Walk a circle so the stack keeps swaying.
        _frame++;
        // At 0.02 radians a frame and radius 4, the walker moves about 0.08 units a frame and
        // circles in about 314.
        var angle = _frame * 0.02f;
        _walker.Position = new Vector3(MathF.Cos(angle) * 4f, 0f, MathF.Sin(angle) * 4f);
        // The minus sign turns local +Z to (-sin, 0, cos), the direction of travel.
        _walker.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle);
        _host.RunFrame();
    }
}
