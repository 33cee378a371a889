using System.Numerics;
using Roadstop.Engine.Audio;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Navigation;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Economy;

namespace Roadstop.Game.Features.Mining;

/// <summary>
/// A collector robot: walks to the nearest ore piece nobody has gathered (its own bag picks it
/// up), carries a full bag to an open pay station of its area and unloads it there, and when its battery is
/// flat goes back to where it was switched on, its charger, and charges to 100.
/// </summary>
public sealed partial class AICollector : Behaviour, IFrameTick
{
    public const float FullCharge = 100f;
    public const float ChargeRate = 20f;
    public const float ChargerReach = 0.5f;

    /// <summary>How far behind a station the robot waits.</summary>
    public const float StationOffset = 2.3f;

    /// <summary>How close to its waiting spot a paying robot must be before its bag unloads.</summary>
    public const float UnloadReach = 1f;

    public NavAgent? _agent;
    public CoinManager? _myManager;
    public float BatterrCharge;
    public myState State;
    public Vector3 myCharger;
    public _CoinGainMovement? myOre;

    // The life of the piece in myOre when it was chosen.
    private long _myOreLife;
    public PayStation? myStation;
    public float consumeSpeed;
    public Transform? BatteryUI;
    public AudioSource? _as;

    /// <summary>
    /// The stations of the robot's own area, in the order it tries them; left empty, any station
    /// of the scene will do. A robot that took the first station of the scene would carry its
    /// ore out of the yard and through the store to whatever else is for sale.
    /// </summary>
    public List<PayStation> areaStations = new();

    protected override void OnEnable()
    {
        Transform.SetParent(null, true);
        Transform.LocalScale = Vector3.One;
        myCharger = Transform.Position;
        _as = GetComponent<AudioSource>();
    }

    public void Tick()
    {
        if (_agent == null || _myManager == null)
            return;
        var dt = Time.DeltaTime;
        if (!(State == myState.charging && BatterrCharge < FullCharge))
            pickState();
        if (BatterrCharge <= 0f)
            State = myState.charging;

        switch (State)
        {
            case myState.collecting:
                Collect();
                break;
            case myState.paying:
                GoToStation();
                break;
            case myState.charging:
                _agent.SetDestination(myCharger);
                if (_agent.RemainingDistance < ChargerReach)
                    BatterrCharge += ChargeRate * dt;
                break;
        }
        Unload();

        if (BatterrCharge > 0f && State != myState.charging)
            BatterrCharge -= 0.5f * consumeSpeed * dt;
        if (BatteryUI != null)
            BatteryUI.LocalScale = new Vector3(1f, 1f, BatterrCharge / FullCharge);
        if (_as != null)
        {
            // An agent that may not move at all runs its motor silent, not at an undefined level.
            var level = _agent.Speed > 0f ? _agent.Velocity.Length() / _agent.Speed : 0f;
            _as.Volume = level;
            _as.Pitch = level;
        }
    }

    private void pickState()
    {
        if (State == myState.charging)
            State = myState.collecting;
        else if (_myManager!._coins.Count >= _myManager.myLimit)
            State = myState.paying;
        else if (_myManager._coins.Count == 0)
            State = myState.collecting;
    }

    private void Collect()
    {
        // A piece spent since it was chosen comes back from its pool as a new piece elsewhere:
        // that one is not the piece the robot set out for, and a nearer one may lie about.
        if (myOre.Exists() && myOre.GameObject.CreationIndex == _myOreLife && !myOre.onBack)
        {
            _agent!.SetDestination(myOre.Transform.Position);
        }
        else
        {
            myOre = FindClosestEnemy();
            _myOreLife = myOre != null ? myOre.GameObject.CreationIndex : 0;
        }
    }

    private void GoToStation()
    {
        if (myStation.Exists() && myStation.GameObject.ActiveInHierarchy)
            _agent!.SetDestination(WaitingSpot(myStation));
        else if (myStation != null)
            myStation = null;
        else
            myStation = areaStations.Count > 0 ? FirstOpen(areaStations) : Scene.Shared<PayStations>().FirstActive();
    }

    private static PayStation? FirstOpen(List<PayStation> stations)
    {
        for (var i = 0; i < stations.Count; i++)
        {
            if (stations[i].Exists() && stations[i].GameObject.ActiveInHierarchy)
                return stations[i];
        }
        return null;
    }

    /// <summary>
    /// The bag empties into the station only while the robot is paying and stands at its waiting
    /// spot; otherwise it keeps what it holds, so pieces gathered later are not spent on the way.
    /// </summary>
    private void Unload()
    {
        var bag = _myManager!;
        var arrived = State == myState.paying && myStation.Exists() && myStation.GameObject.ActiveInHierarchy
            && Flat(Transform.Position - WaitingSpot(myStation)).Length() < UnloadReach;
        bag.Paying = arrived;
        bag._myStation = arrived ? myStation : null;
    }

    /// <summary>The nearest piece that no bag has gathered; ties keep the one met first in the scene's order.</summary>
    public _CoinGainMovement? FindClosestEnemy()
    {
        // A gathered piece is never free again, so it leaves the roster for every robot; with
        // the yard picked clean the search reads an empty list.
        var loose = Scene.Shared<LooseOre>();
        var pieces = loose.Members;
        _CoinGainMovement? best = null;
        var bestDistance = float.PositiveInfinity;
        var here = Transform.Position;
        for (var i = pieces.Count - 1; i >= 0; i--)
        {
            if (pieces[i].onBack)
                loose.RemoveAt(i);
        }
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            if (!piece.GameObject.ActiveInHierarchy)
                continue;
            var distance = Vector3.DistanceSquared(piece.Transform.Position, here);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = piece;
            }
        }
        return best;
    }

    private static Vector3 WaitingSpot(PayStation station) => station.Transform.Position - StationOffset * station.Transform.Forward;

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
