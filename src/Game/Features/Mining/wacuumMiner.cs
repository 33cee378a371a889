using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Sequences;
using Roadstop.Game.Core.Kit;

namespace Roadstop.Game.Features.Mining;

/// <summary>
/// The vacuum unloader: after each flight of the ore plane it swings its head into the working
/// pose, places one batch of <see cref="CoinCount"/> pieces into its grid (waiting while the grid
/// is full), swings the head back and switches itself off until the plane lands again.
/// </summary>
public sealed class wacuumMiner : Behaviour, IFrameTick, IFreePointScanner
{
    public Transform? myHead;
    public Transform? openAngle;
    public Transform? closeAngle;
    public float angleLerper;
    public int CoinCount;
    public int coinCreated;
    private float waittimer;
    public float waittime;
    public List<Transform> SpawnPoints = new();
    public GameObject[] myOre = Array.Empty<GameObject>();
    public int listCount;
    public Transform? SpawnPos;
    public bool full;
    public bool fullcheck;

    // The grid checks run every frame; their diagnostics are written only when what a check
    // finds (a free point or none) differs from what the last written one found.
    private int _reportedOutcome = NothingReported;
    private const int NothingReported = -1;

    // A full grid is checked back to back until a point is freed.
    private RoutinePool<FreePointScan>? _scans;

    /// <summary>Authoring command: appends <see cref="listCount"/> points under <see cref="SpawnPos"/>.</summary>
    public void PlaceSpawnPoints()
    {
        if (SpawnPos != null)
            SpawnGrid.PlaceSpawnPoints(Scene, SpawnPos, SpawnPoints, listCount);
    }

    protected override void OnEnable() => _reportedOutcome = NothingReported;

    public void Tick()
    {
        var dt = Time.DeltaTime;
        if (coinCreated < CoinCount)
        {
            if (angleLerper < 1f)
            {
                angleLerper = Math.Clamp(angleLerper + dt, 0f, 1f);
                SetHead();
            }
            else if (waittimer < waittime)
            {
                waittimer += dt;
            }
            else if (!full)
            {
                SpawnORE();
            }
        }
        else if (angleLerper > 0f)
        {
            angleLerper = Math.Clamp(angleLerper - dt, 0f, 1f);
            SetHead();
        }
        else
        {
            coinCreated = 0;
            Enabled = false;
        }

        if (!fullcheck)
        {
            fullcheck = true;
            StartSequence(fullCheckRoutine());
        }
    }

    private void SetHead()
    {
        if (myHead == null || openAngle == null || closeAngle == null)
            return;
        myHead.LocalEulerAngles = Vector3.Lerp(openAngle.LocalEulerAngles, closeAngle.LocalEulerAngles, angleLerper);
    }

    private void SpawnORE()
    {
        if (SpawnPoints.Count == 0 || myOre.Length == 0)
            return;
        var free = SpawnGrid.FirstFree(SpawnPoints);
        if (free < 0)
        {
            full = true;
            fullcheck = false;
            return;
        }
        SpawnGrid.Spawn(Scene, myOre, SpawnPoints[free], GameObject.Layer);
        coinCreated++;
        waittimer = 0f;
    }

    private FreePointScan fullCheckRoutine() => (_scans ??= new RoutinePool<FreePointScan>()).Rent().Over(this);

    IReadOnlyList<Transform> IFreePointScanner.ScanPoints => SpawnPoints;

    bool IFreePointScanner.IsFreePoint(Transform point) => !SpawnGrid.IsOccupied(point);

    void IFreePointScanner.ScanEnded(bool foundFree)
    {
        if (foundFree)
            full = false;
        Report(foundFree);
        fullcheck = false;
    }

    private void Report(bool foundFree)
    {
        var outcome = foundFree ? 1 : 0;
        if (outcome == _reportedOutcome)
            return;
        _reportedOutcome = outcome;
        Scene.Log.Debug("checingSpawns");
        if (foundFree)
            Scene.Log.Debug("içerde");
        Scene.Log.Debug("kapanis");
    }
}
