using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;

namespace Roadstop.Game.Features.Production;

/// <summary>
/// A producer: every source item the player unloads onto <see cref="_Stack"/> becomes
/// <see cref="ProdcutCountForEachSource"/> products, one every <see cref="WaitTimeEachProduct"/>
/// seconds, created at <see cref="ProducePoint"/> and sent to <see cref="_Target"/>. The source
/// item is used up with the batch's last product. Production pauses while the output is full
/// and carries on where it stood as soon as a product is taken.
/// </summary>
public sealed class ItemConverter : Behaviour, IFrameTick
{
    /// <summary>The source stack.</summary>
    public ItemCarrier? _Stack;

    /// <summary>The output stack.</summary>
    public ItemCarrier? _Target;

    /// <summary>The product template; carries a <see cref="CarriableObject"/>.</summary>
    public GameObject? TargetItem;

    public int ProdcutCountForEachSource;

    /// <summary>Products still to make from the current source item.</summary>
    public int GonnaProduceCount;

    private float timer;

    public float WaitTimeEachProduct;

    /// <summary>Where a new product is created.</summary>
    public Transform? ProducePoint;

    private float checkTimer;

    /// <summary>Products made so far; the machine's look puffs whenever it grows.</summary>
    public int MadeCount { get; private set; }

    /// <summary>Progress towards the next product, 0..1 (0 while no batch is armed).</summary>
    public float Progress => GonnaProduceCount <= 0 || WaitTimeEachProduct <= 0f ? 0f : Math.Clamp(timer / WaitTimeEachProduct, 0f, 1f);

    /// <summary>The output has no room, so production stands still.</summary>
    public bool OutputFull => _Target.Exists() && OutputIsFull(_Target);

    /// <summary>A batch is armed and the output has room: the machine is at work.</summary>
    public bool Working => GonnaProduceCount > 0 && _Target.Exists() && !OutputIsFull(_Target);

    public void Tick()
    {
        if (!_Target.Exists() || OutputIsFull(_Target))
            return;
        var dt = Time.DeltaTime;
        if (GonnaProduceCount <= 0)
        {
            if (checkTimer < 1f)
                checkTimer += dt;
            else
                CheckStock();
            return;
        }
        if (timer < WaitTimeEachProduct)
            timer += dt;
        else
            ProduceItem();
    }

    /// <summary>Arms a batch when the source stack holds an item; the stack is looked at once a second.</summary>
    public void CheckStock()
    {
        if (_Stack.Exists() && LiveCount(_Stack) > 0)
            GonnaProduceCount = ProdcutCountForEachSource;
        checkTimer = 0f;
    }

    /// <summary>Makes one product; the batch's last one uses up the top source item.</summary>
    public void ProduceItem()
    {
        if (!_Target.Exists() || !TargetItem.Exists())
            return;
        var at = ProducePoint.Exists() ? ProducePoint.Position : Transform.Position;
        // Products sold or binned come back to the pool and are made again.
        var clone = Scene.Pool(TargetItem).Take(at, System.Numerics.Quaternion.Identity);
        // Templates are kept switched off so that they never tick themselves.
        clone.SetActive(true);
        var product = clone.GetComponent<CarriableObject>();
        timer = 0f;
        if (product == null || !_Target.PaymentAccepter(product))
        {
            // A product the output cannot hold would lie about unowned: none is made.
            Scene.Destroy(clone);
            return;
        }
        MadeCount++;
        GonnaProduceCount -= 1;
        if (GonnaProduceCount == 0)
            ConsumeSource();
    }

    /// <summary>
    /// Removes the top source item and takes it out of the store's stock count: it has become
    /// the products, so no customer may still be promised it. A top item destroyed meanwhile
    /// (sold, binned) is only forgotten: whoever destroyed it settled its count.
    /// </summary>
    private void ConsumeSource()
    {
        if (!_Stack.Exists())
            return;
        var inventory = _Stack.Inventory;
        if (inventory.Count == 0)
            return;
        var source = inventory[^1];
        inventory.RemoveAt(inventory.Count - 1);
        if (!source.Exists() || source.GameObject.IsDestroyPending)
            return;
        var stock = _Stack._im?.FindProduct(source._myType);
        if (stock != null && stock.TotalCount > 0)
            stock.TotalCount--;
        Scene.Destroy(source.GameObject);
    }

    // A full output counts its items against its limit and, for a shelf, its slots too: a
    // product beyond the last slot would have nowhere to go.
    private static bool OutputIsFull(ItemCarrier target) =>
        target.Inventory.Count >= target.CarryLimit || target.FreePlaces <= 0;

    private static int LiveCount(ItemCarrier carrier)
    {
        DropDead(carrier.Inventory);
        return carrier.Inventory.Count;
    }

    // Items destroyed while held (sold, binned) are forgotten rather than counted or consumed.
    private static void DropDead(List<CarriableObject> inventory)
    {
        for (var i = inventory.Count - 1; i >= 0; i--)
        {
            if (!inventory[i].Exists() || inventory[i].GameObject.IsDestroyPending)
                inventory.RemoveAt(i);
        }
    }
}
