using Roadstop.Engine.Behaviours;

namespace Roadstop.Game.Features.Notices;

/// <summary>The save wipe offered to the level's author: erases all stored progress.</summary>
public sealed class SaveEngine : Behaviour
{
    /// <summary>
    /// Deletes every stored key and starts the game afresh: a running scene would otherwise
    /// write its balance, stations and piles straight back. Whatever this frame still writes
    /// is deleted at its end, and the host builds a new scene on the empty settings.
    /// </summary>
    public void KillSaveGames() => Scene.RequestFreshStart();
}
