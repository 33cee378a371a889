using System.Numerics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Kit;

namespace Roadstop.Game.Core.Carrying;

/// <summary>
/// Builds carriable items: the root carries <see cref="CarriableObject"/>, its resting flight
/// mover with three path points, its stack follower and size controller; the model hangs under
/// a "Model" child. Items stand on their root's origin (bottom centre), about
/// <see cref="ItemHeight"/> tall, so a stack with carry offset <see cref="ItemHeight"/> closes up.
/// </summary>
public static class ItemModels
{
    /// <summary>Height of one item; the stack offset humans use.</summary>
    public const float ItemHeight = 0.3f;

    /// <summary>Sale price of a kind in money units (the fuel item's is drawn per car).</summary>
    public static int PriceOf(ObjectTypes.Type kind) => kind switch
    {
        ObjectTypes.Type.soda => 3,
        ObjectTypes.Type.snack => 2,
        ObjectTypes.Type.engineoil => 8,
        ObjectTypes.Type.gas => 10,
        ObjectTypes.Type.milk => 3,
        ObjectTypes.Type.eyeglass => 12,
        ObjectTypes.Type.coffee => 4,
        ObjectTypes.Type.cookie => 3,
        ObjectTypes.Type.oreo => 3,
        ObjectTypes.Type.tomato => 2,
        ObjectTypes.Type.cabbage => 2,
        ObjectTypes.Type.icecream => 4,
        ObjectTypes.Type.taco => 5,
        ObjectTypes.Type.wine => 10,
        _ => 1,
    };

    /// <summary>
    /// A new item of <paramref name="kind"/>, active, at rest, at <paramref name="position"/>
    /// (under <paramref name="parent"/> when given, keeping the world position).
    /// </summary>
    public static CarriableObject CreateItem(Scene scene, ObjectTypes.Type kind, Vector3 position, Transform? parent = null)
    {
        var root = scene.CreateObject("Item_" + ItemLooks.Name(kind));
        root.Transform.Position = position;
        var model = ItemLooks.Build(scene, root.Transform, kind);

        var follower = root.AddComponent(new ObjectFollower { Enabled = false });
        var size = root.AddComponent(new ItemSizeControll { scaler = 1f, targetScale = 1f, Enabled = false });
        var pop = root.AddComponent(new LandingPop { model = model, restScale = model.LocalScale, Enabled = false });
        var mover = root.AddComponent(new ObjSinusMove { _of = follower, _pop = pop, Enabled = false });
        mover.CreatePathObject();
        var item = root.AddComponent(new CarriableObject
        {
            _myType = kind,
            Price = PriceOf(kind),
            _osinus = mover,
            _isc = size,
        });
        if (parent != null)
            root.Transform.SetParent(parent, true);
        return item;
    }

    /// <summary>
    /// One template per kind, in kind order, under a new inactive root named "ItemTemplates":
    /// the templates themselves never run or show, and clones of them are active.
    /// </summary>
    public static CarriableObject[] CreateTemplates(Scene scene, Transform? parent = null)
    {
        var holder = scene.CreateObject("ItemTemplates", parent);
        holder.SetActive(false);
        var templates = new CarriableObject[ObjectTypes.KindCount];
        for (var i = 0; i < templates.Length; i++)
            templates[i] = CreateItem(scene, (ObjectTypes.Type)i, Vector3.Zero, holder.Transform);
        return templates;
    }

    /// <summary>
    /// The scene's item catalogue for the kinds the store stocks, in the order given: one
    /// template each (under an inactive "ItemTemplates" root) in <see cref="ItemManager.ItemCatalog"/>
    /// and one stock record each, counts at 0, in <see cref="ItemManager.StoreCatalog"/>.
    /// </summary>
    public static ItemManager CreateItemManager(Scene scene, IReadOnlyList<ObjectTypes.Type> kinds)
    {
        var manager = scene.CreateObject("ItemManager").AddComponent<ItemManager>();
        var holder = scene.CreateObject("ItemTemplates", manager.Transform);
        holder.SetActive(false);
        for (var i = 0; i < kinds.Count; i++)
        {
            var template = CreateItem(scene, kinds[i], Vector3.Zero, holder.Transform);
            manager.ItemCatalog.Add(template.GameObject);
            manager.StoreCatalog.Add(new ItemManager.StoreProducts { ItemType = kinds[i] });
        }
        return manager;
    }
}
