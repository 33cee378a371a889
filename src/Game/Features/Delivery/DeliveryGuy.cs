using System.Numerics;
using Roadstop.Engine.Animation;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Navigation;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Kit;

namespace Roadstop.Game.Features.Delivery;

/// <summary>
/// The van's courier: comes out when the van arrives with a full load of every catalogue kind
/// (counts, made into items only as they fly onto a shelf),
/// walks to each open stock shelf's flag point in turn and stands there while the shelf takes
/// what it has room for, then walks back, sends the van home and gets in.
/// <para>
/// A leg ends when the agent has (next to) no way left, or after <see cref="LegTimeout"/>
/// seconds: a flag point someone stands on, or one the floor cannot reach, is given up rather
/// than keeping the van at the store for good.
/// </para>
/// </summary>
public sealed class DeliveryGuy : Behaviour, IFrameTick
{
    /// <summary>Items of every catalogue kind in a fresh load.</summary>
    public const int StockPerKind = 50;

    /// <summary>Seconds the courier stands at a shelf.</summary>
    public const float ShelfWait = 1.5f;

    /// <summary>Way left along the path under which the courier counts as there.</summary>
    public const float ArriveReach = 0.1f;

    /// <summary>Default seconds a leg may take before the courier moves on.</summary>
    public const float DefaultLegTimeout = 20f;

    public ItemManager? _im;

    /// <summary>The courier's carrier, of carrier type <see cref="CarrierTypes.Delivery"/>.</summary>
    public ItemCarrier? _ic;

    /// <summary>Where the load is created and kept, hidden, as its children.</summary>
    public Transform? SpawnPos;

    /// <summary>The spot at the van the courier walks back to.</summary>
    public Transform? myCarPoint;

    public NavAgent? _na;

    /// <summary>Every shelf is visited; the courier walks back.</summary>
    public bool Returning;

    private float waitTimer;

    /// <summary>Stock shelves to visit, in order; open ones found at start are appended.</summary>
    public List<StaffShelves> ShelfFlagList = new();

    /// <summary>Index of the next shelf to visit.</summary>
    public int flagCounter;

    public Animator? anim;

    public DeliveryCar? _dc;

    /// <summary>Seconds one leg (to a shelf or back to the van) may take.</summary>
    public float LegTimeout = DefaultLegTimeout;

    private float legTimer;

    private readonly List<StaffShelves> _found = new();

    protected override void Start()
    {
        _im = Scene.FindObjectOfType<ItemManager>();
        FillMe();
        _found.Clear();
        Scene.FindObjectsOfType(_found);
        for (var i = 0; i < _found.Count; i++)
        {
            if (!ShelfFlagList.Contains(_found[i]))
                ShelfFlagList.Add(_found[i]);
        }
        _found.Clear();
        pickTarget();
    }

    /// <summary>
    /// Replaces whatever the courier holds with a load of <see cref="StockPerKind"/> of every
    /// catalogue kind, carried as counts: an item is made only as it flies onto a shelf.
    /// </summary>
    public void FillMe()
    {
        var carrier = _ic;
        if (carrier == null)
            return;
        for (var i = 0; i < carrier.Inventory.Count; i++)
        {
            if (carrier.Inventory[i].Exists())
                Scene.Destroy(carrier.Inventory[i].GameObject);
        }
        carrier.Inventory.Clear();
        carrier.ClearLoad();
        if (_im == null || !SpawnPos.Exists())
            return;
        carrier.LoadCounted(_im.ItemCatalog, StockPerKind, SpawnPos);
        if (carrier.HasLoad)
            carrier._ikc?.HoldStack();
    }

    /// <summary>Heads for the next shelf's flag point, or back to the van when none is left.</summary>
    public void pickTarget()
    {
        legTimer = 0f;
        if (flagCounter >= ShelfFlagList.Count)
        {
            Returning = true;
            if (myCarPoint.Exists())
                _na?.SetDestination(myCarPoint.Position);
            return;
        }
        var shelf = ShelfFlagList[flagCounter];
        var point = shelf.Exists() ? shelf.FlagPoint : null;
        if (point.Exists())
            _na?.SetDestination(point.Position);
        waitTimer = 0f;
        flagCounter++;
    }

    public void Tick()
    {
        var agent = _na;
        if (agent == null)
            return;
        var dt = Time.DeltaTime;
        WalkBlend.Apply(anim, agent);
        var there = agent.HasPath && agent.RemainingDistance < ArriveReach;
        if (!there)
            legTimer += dt;
        var givenUp = !there && legTimer >= LegTimeout;
        if (Returning)
        {
            if (there || givenUp)
                GetIn();
            return;
        }
        if (givenUp)
        {
            pickTarget();
            return;
        }
        if (!there)
            return;
        if (waitTimer < ShelfWait)
            waitTimer += dt;
        else
            pickTarget();
    }

    private void GetIn()
    {
        _dc?.DriveHome();
        GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // Stock the shelves did not take leaves with the courier, wherever it was put.
        if (_ic == null)
            return;
        _ic.ClearLoad();
        for (var i = 0; i < _ic.Inventory.Count; i++)
        {
            if (_ic.Inventory[i].Exists())
                Scene.Destroy(_ic.Inventory[i].GameObject);
        }
        _ic.Inventory.Clear();
    }
}
