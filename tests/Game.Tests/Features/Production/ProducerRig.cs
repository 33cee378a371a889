using System.Numerics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Features.Production;
using Roadstop.Game.Tests.Core.Carrying;

namespace Roadstop.Game.Tests.Features.Production;

/// <summary>
/// A producer between a milk source stack (a shelf the player fills) and a coffee output stack
/// (a shelf the player takes from), on a frame time of 1/16 s so that timers land exactly.
/// </summary>
internal sealed class ProducerRig
{
    public const float FrameTime = 0.0625f;

    /// <summary>The source stack starts with <paramref name="sources"/> cartons, put there before the machine exists.</summary>
    public ProducerRig(int perSource, int outputLimit, int sources, int outputSlots = 0, float waitPerProduct = 0.5f)
    {
        Carriers = new CarrierRig();
        Host.FrameTime = FrameTime;
        Source = Carriers.Shelf("Source", CarrierTypes.Customer, ObjectTypes.Type.milk, 6);
        Output = Carriers.Shelf("Output", CarrierTypes.Staff, ObjectTypes.Type.coffee, outputSlots > 0 ? outputSlots : outputLimit, carryLimit: outputLimit);
        Output.Transform.Position = new Vector3(3f, 0f, 3f);
        if (sources > 0)
            AddSource(sources);

        var holder = Scene.CreateObject("Templates");
        holder.SetActive(false);
        var template = ItemModels.CreateItem(Scene, ObjectTypes.Type.coffee, Vector3.Zero, holder.Transform);
        var point = Scene.CreateObject("Produce Point");
        point.Transform.Position = new Vector3(1.5f, 1f, 3f);
        Converter = Scene.CreateObject("Machine").AddComponent(new ItemConverter
        {
            _Stack = Source,
            _Target = Output,
            TargetItem = template.GameObject,
            ProdcutCountForEachSource = perSource,
            WaitTimeEachProduct = waitPerProduct,
            ProducePoint = point.Transform,
        });
    }

    public CarrierRig Carriers { get; }

    public Roadstop.Engine.Hosting.HeadlessHost Host => Carriers.Host;

    public Scene Scene => Carriers.Scene;

    public ItemCarrier Source { get; }

    public ItemCarrier Output { get; }

    public ItemConverter Converter { get; }

    public ItemManager.StoreProducts Stock(ObjectTypes.Type kind) => Carriers.Catalog.FindProduct(kind)!;

    /// <summary>Puts <paramref name="count"/> milk cartons on the source stack; the stock counts stay at 0.</summary>
    public void AddSource(int count) => Carriers.Load(Source, ObjectTypes.Type.milk, count);

    /// <summary>Runs <paramref name="frames"/> frames and returns, for each product made, the frame (from 1) it was made in.</summary>
    public List<int> ProductFrames(int frames)
    {
        var made = new List<int>();
        var seen = Converter.MadeCount;
        for (var f = 1; f <= frames; f++)
        {
            Host.RunFrame();
            for (; seen < Converter.MadeCount; seen++)
                made.Add(f);
        }
        return made;
    }
}
