using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Sequences;
using Roadstop.Game.Core.Kit;

namespace Roadstop.Game.Features.Trading;

/// <summary>
/// Lays out what the trading post owes as payout objects, one every <see cref="SpawnTime"/>
/// seconds, on the first free point of a grid (a point is free while it has no child). With
/// every point taken it keeps checking, frame after frame, until one is freed by collecting
/// the object on it; what is still owed waits in <see cref="productCount"/>.
/// </summary>
public sealed class MoneyPayer : Behaviour, IFrameTick, IFreePointScanner
{
    /// <summary>The payout object's template.</summary>
    public GameObject? myProduct;

    /// <summary>The grid of places for payout objects, in filling order.</summary>
    public List<Transform> SpawnPoints = new();

    public float spawnTimer;

    public float SpawnTime;

    private bool full;

    private bool fullchecking;

    // Checks run back to back while the grid stays full.
    private RoutinePool<FreePointScan>? _scans;

    /// <summary>Payout objects still owed.</summary>
    public int productCount;

    /// <summary>Paying out is allowed.</summary>
    public bool productNow;

    /// <summary>Parent whose children are the spawn points.</summary>
    public Transform? SpawnParent;

    /// <summary>
    /// Stored-settings key of what is owed, still to lay out and lying on the grid together;
    /// empty keeps it in memory only. What is owed at a restart is laid out again.
    /// </summary>
    public string owedKey = "";

    /// <summary>Every point was found taken at the last attempt or check.</summary>
    public bool IsFull => full;

    /// <summary>Every payout object owed since the scene started (a read-only tally for the books: nothing in play reads it).</summary>
    public long owedInAll;

    /// <summary>Payout objects lying on the grid.</summary>
    public int Lying
    {
        get
        {
            var n = 0;
            for (var i = 0; i < SpawnPoints.Count; i++)
            {
                if (SpawnPoints[i].Exists() && SpawnPoints[i].ChildCount > 0)
                    n++;
            }
            return n;
        }
    }

    protected override void Awake()
    {
        if (owedKey.Length == 0)
            return;
        var stored = Scene.Settings.GetInt(owedKey, 0);
        if (stored <= 0)
            return;
        // Owed before the restart, some of it lying on a grid that is now empty: all of it is laid out again.
        productCount = 0;
        Owe(stored);
        productNow = true;
    }

    public void Tick()
    {
        if (spawnTimer < SpawnTime)
        {
            spawnTimer += Time.DeltaTime;
            return;
        }
        if (full)
        {
            if (!fullchecking)
                fullChecker();
        }
        else if (productCount > 0 && productNow)
        {
            SpawnProduct();
        }
    }

    /// <summary>Owes <paramref name="count"/> more payout objects; the count saturates rather than wrapping round.</summary>
    public void Owe(int count)
    {
        if (count <= 0)
            return;
        var before = productCount;
        productCount = count > int.MaxValue - productCount ? int.MaxValue : productCount + count;
        owedInAll += productCount - before;
        StoreOwed();
    }

    /// <summary>Writes what is owed (to lay out and lying) to the stored settings, when this payer keeps it there.</summary>
    public void StoreOwed()
    {
        if (owedKey.Length == 0)
            return;
        var owed = (long)productCount + Lying;
        Scene.Settings.SetInt(owedKey, owed > int.MaxValue ? int.MaxValue : (int)owed);
    }

    /// <summary>One spawn attempt: a payout object on the first free point, if there is one.</summary>
    public void SpawnProduct()
    {
        for (var i = 0; i < SpawnPoints.Count; i++)
        {
            var point = SpawnPoints[i];
            if (!point.Exists())
                continue;
            if (point.ChildCount > 0)
            {
                if (i == SpawnPoints.Count - 1)
                    full = true;
                continue;
            }
            if (!myProduct.Exists())
                break;
            // Collected payouts come back to the pool and are laid out again.
            var clone = Scene.Pool(myProduct).Take(point.Position, point.Rotation);
            clone.Transform.SetParent(point, false);
            clone.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            clone.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
            clone.Transform.LocalScale = System.Numerics.Vector3.One;
            // Templates are kept switched off so that they never tick themselves.
            clone.SetActive(true);
            productCount -= 1;
            if (productCount <= 0)
            {
                productCount = 0;
                productNow = false;
            }
            break;
        }
        spawnTimer = 0f;
    }

    /// <summary>Marks a full check as running and runs it.</summary>
    public void fullChecker()
    {
        fullchecking = true;
        StartSequence(fullCheckRoutine());
    }

    /// <summary>
    /// Looks for a free point, one point a frame: the first one found ends the check with the
    /// grid no longer full; with every point still taken the check ends and the next tick starts another.
    /// </summary>
    public IEnumerator<Wait> fullCheckRoutine() => (_scans ??= new RoutinePool<FreePointScan>()).Rent().Over(this);

    IReadOnlyList<Transform> IFreePointScanner.ScanPoints => SpawnPoints;

    bool IFreePointScanner.IsFreePoint(Transform point) => point.Exists() && point.ChildCount == 0;

    void IFreePointScanner.ScanEnded(bool foundFree)
    {
        if (foundFree)
            full = false;
        fullchecking = false;
    }

    /// <summary>Authoring command: takes the children of <see cref="SpawnParent"/> as spawn points, in order.</summary>
    public void GetSpawnPoints()
    {
        if (!SpawnParent.Exists())
            return;
        foreach (var child in SpawnParent.Children)
            SpawnPoints.Add(child);
    }
}
