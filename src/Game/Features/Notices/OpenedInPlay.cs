using Roadstop.Engine.Behaviours;
using Roadstop.Game.Core.Economy;

namespace Roadstop.Game.Features.Notices;

/// <summary>
/// Tells an opening the player just paid for from one the saved progress restores: the pay
/// station says which as it switches its objects on, so a slow first second (software GL, a
/// busy machine) that restores the chain one station a frame stays quiet all the same.
/// </summary>
public static class OpenedInPlay
{
    public static bool Now(Behaviour behaviour) => behaviour.Scene.Shared<StationOpening>().ByPayment;
}
