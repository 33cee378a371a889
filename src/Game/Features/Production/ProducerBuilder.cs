/*
 * Assembles the coffee production area as one tree of scene objects and returns the ItemConverter
 * that runs it. Build works in order of need: floor and walls first, then the two stacks, then the
 * machine and the cup template, then the converter that ties them together, and last the sales
 * shelf. Decor is placed relative to the root, while the stacks, machine and shelf get world
 * positions through OnCorner. Sizes, spots and production rates come from ProductionLayout.
 */
using System.Numerics;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Models;
using Roadstop.Game.Core.Store;

namespace Roadstop.Game.Features.Production;

/// <summary>
/// The coffee corner outside the store's left wall: a tiled annex, open to the forecourt,
/// with the coffee machine at the back between its milk table (drop cartons here) and its
/// coffee table (take cups from here), and a coffee sales shelf in front. Built switched off;
/// a pay station opens it.
/// </summary>
public static class ProducerBuilder
{
    private const float WallHeight = 1.1f;
    private static readonly Rgba Floor = Rgba.FromHex("#EADFCF");
    private static readonly Rgba FloorLine = Rgba.FromHex("#D9C6AD");
    private static readonly Rgba Wall = Rgba.FromHex("#FFF4E3");
    private static readonly Rgba WallTop = Rgba.FromHex("#C8553D");

    public static ItemConverter Build(Scene scene, ItemManager catalog)
    {
        var center = ProductionLayout.CornerCenter;
        var size = ProductionLayout.CornerSize;
        var root = Shapes.Pivot(scene, null, ProductionLayout.CoffeeCorner, center);

        Shapes.Add(scene, root.Transform, "Floor", PrimitiveMesh.Cube, Floor, new Vector3(0f, 0.03f, 0f), new Vector3(size.X, 0.06f, size.Y));
        // Five lines cut the width into six strips: at a width of 7, i = 1 gives x = -2.33 and i =
        // 5 gives 2.33. Their tops reach 0.067, just over the floor's 0.06, so they show.
        for (var i = 1; i < 6; i++)
        {
            var x = -size.X * 0.5f + i * size.X / 6f;
            Shapes.Add(scene, root.Transform, "Floor Line", PrimitiveMesh.Cube, FloorLine, new Vector3(x, 0.062f, 0f), new Vector3(0.05f, 0.01f, size.Y - 0.1f));
        }
        var halfX = size.X * 0.5f;
        var halfZ = size.Y * 0.5f;
        LowWall(scene, root.Transform, "Wall Back", new Vector3(0f, 0f, halfZ), new Vector3(size.X, 0f, 0.15f));
        LowWall(scene, root.Transform, "Wall Left", new Vector3(-halfX, 0f, 0f), new Vector3(0.15f, 0f, size.Y));
        // The front pieces run 1.8 inwards from the corners and end at x = -1.7 and 1.7, which
        // leaves a way in 3.4 wide.
        LowWall(scene, root.Transform, "Wall Front L", new Vector3(-halfX + 0.9f, 0f, -halfZ), new Vector3(1.8f, 0f, 0.15f));
        LowWall(scene, root.Transform, "Wall Front R", new Vector3(halfX - 0.9f, 0f, -halfZ), new Vector3(1.8f, 0f, 0.15f));
        DecorModels.Plant(scene, root.Transform, "Plant BL", new Vector3(-halfX + 0.5f, 0.06f, halfZ - 0.5f), 1.1f);
        DecorModels.Plant(scene, root.Transform, "Plant FR", new Vector3(halfX - 0.5f, 0.06f, -halfZ + 0.6f));

        // Rows come from whole-number division: 6 / 3 and 8 / 4 both give 2. A slot count its
        // columns do not divide loses the remainder: 7 / 3 would still make 6 slots.
        var source = ProducerStacks.Build(scene, root.Transform, "SourceStack_milk", OnCorner(ProductionLayout.SourceStack),
            ProductionLayout.SourceKind, CarrierTypes.Customer, 3, ProductionLayout.SourceSlots / 3, catalog, "MILK IN");
        var output = ProducerStacks.Build(scene, root.Transform, "OutputStack_coffee", OnCorner(ProductionLayout.OutputStack),
            ProductionLayout.ProductKind, CarrierTypes.Staff, 4, ProductionLayout.OutputSlots / 4, catalog, "COFFEE OUT");

        var machine = Shapes.Pivot(scene, root.Transform, "Coffee Machine", Vector3.Zero);
        // OnCorner returns world coordinates, so they go into Position rather than into the
        // pivot's local offset.
        machine.Transform.Position = OnCorner(ProductionLayout.Machine);
        machine.Transform.LocalEulerAngles = new Vector3(0f, StoreShelves.FacingFront, 0f);
        var body = scene.CreateObject("Body", machine.Transform);
        body.Transform.LocalPosition = new Vector3(0f, 0.75f, 0f);
        body.AddComponent(new BoxCollider { Size = new Vector3(1.46f, 1.5f, 0.96f) });

        // Cups start at zero size and grow in on their way to the output table.
        var templates = scene.CreateObject("Product Template", root.Transform);
        // The holder is switched off before the cup is made under it; ItemConverter.ProduceItem
        // switches each clone on.
        templates.SetActive(false);
        var cup = ItemModels.CreateItem(scene, ProductionLayout.ProductKind, Vector3.Zero, templates.Transform);
        cup.Transform.LocalScale = Vector3.Zero;

        var converter = machine.AddComponent(new ItemConverter
        {
            _Stack = source,
            _Target = output,
            TargetItem = cup.GameObject,
            ProdcutCountForEachSource = ProductionLayout.ProductsPerSource,
            WaitTimeEachProduct = ProductionLayout.SecondsPerProduct,
        });
        // The display built here reads the converter, and the converter needs the spot built here,
        // so ProducePoint can only be set afterwards.
        converter.ProducePoint = ProducerModels.Build(scene, machine.Transform, converter);

        ShelfFactory.CreateSalesShelf(scene, root.Transform, ProductionLayout.ProductKind, OnCorner(ProductionLayout.CoffeeShelf), StoreShelves.FacingFront, catalog);
        root.SetActive(false);
        return converter;
    }

    /// <summary>
    /// The spot's Y is depth along world z. The machine's (0, 2.6) becomes (-12.2, 0.06, 7.1),
    /// where 0.06 is the top of the floor.
    /// </summary>
    private static Vector3 OnCorner(Vector2 spot) => ProductionLayout.CornerCenter + new Vector3(spot.X, 0.06f, spot.Y);

    private static void LowWall(Scene scene, Transform parent, string name, Vector3 foot, Vector3 footprint)
    {
        // The Y of both vectors is replaced, so callers pass 0. The wall spans 0 to 1.1 and alone
        // gets a collider; the cap sits on it and overhangs by 0.03 on each side.
        var wall = Shapes.Add(scene, parent, name, PrimitiveMesh.Cube, Wall, foot with { Y = WallHeight * 0.5f }, footprint with { Y = WallHeight });
        wall.AddComponent<BoxCollider>();
        Shapes.Add(scene, parent, name + " Top", PrimitiveMesh.Cube, WallTop, foot with { Y = WallHeight + 0.03f }, new Vector3(footprint.X + 0.06f, 0.06f, footprint.Z + 0.06f));
    }
}
