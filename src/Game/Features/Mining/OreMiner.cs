using System.Numerics;
using Roadstop.Engine.Audio;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Sequences;
using Roadstop.Game.Core.Kit;

namespace Roadstop.Game.Features.Mining;

/// <summary>
/// A drill that refills its own grid of spawn points, one ore piece per interval, for ever.
/// While the grid is full its rotor stands still and its sound fades down; a full check runs
/// along the grid (one occupied point a frame) until a gatherer has freed a point.
/// </summary>
public sealed class OreMiner : Behaviour, IFrameTick, IFreePointScanner
{
    public GameObject[] myOre = Array.Empty<GameObject>();
    public Transform? SpawnPos;
    public float EachSpawnTime;
    private float spawnTimer;
    public List<Transform> SpawnPoints = new();
    public int listCount;
    public bool full;
    public bool fullcheck;
    public Transform? Rotor;
    public float RotorSpeed;
    private float rotateStoper;
    public AudioSource? _as;

    // A full grid is checked back to back until a gatherer frees a point.
    private RoutinePool<FreePointScan>? _scans;

    /// <summary>Authoring command: appends <see cref="listCount"/> points under <see cref="SpawnPos"/>.</summary>
    public void PlaceSpawnPoints()
    {
        if (SpawnPos != null)
            SpawnGrid.PlaceSpawnPoints(Scene, SpawnPos, SpawnPoints, listCount);
    }

    public void Tick()
    {
        var dt = Time.DeltaTime;
        if (spawnTimer < EachSpawnTime)
        {
            spawnTimer += dt;
            rotateStoper = 1f;
        }
        else if (!full)
        {
            spawnTimer = 0f;
            SpawnORE();
        }
        else if (!fullcheck)
        {
            rotateStoper = 0f;
            fullcheck = true;
            StartSequence(fullCheckRoutine());
        }

        if (_as != null)
        {
            _as.Volume = Smoothing.MoveTowards(_as.Volume, full ? 0.02f : 1f, dt);
            _as.Pitch = Smoothing.MoveTowards(_as.Pitch, full ? 0.6f : 1f, dt);
        }
        Rotor?.Rotate(new Vector3(0f, RotorSpeed * dt * rotateStoper, 0f));
    }

    private void SpawnORE()
    {
        if (SpawnPoints.Count == 0 || myOre.Length == 0)
            return;
        var free = SpawnGrid.FirstFree(SpawnPoints);
        if (free < 0)
        {
            full = true;
            return;
        }
        SpawnGrid.Spawn(Scene, myOre, SpawnPoints[free], GameObject.Layer);
    }

    private FreePointScan fullCheckRoutine() => (_scans ??= new RoutinePool<FreePointScan>()).Rent().Over(this);

    IReadOnlyList<Transform> IFreePointScanner.ScanPoints => SpawnPoints;

    bool IFreePointScanner.IsFreePoint(Transform point) => !SpawnGrid.IsOccupied(point);

    void IFreePointScanner.ScanEnded(bool foundFree)
    {
        if (foundFree)
            full = false;
        fullcheck = false;
    }
}
