using Roadstop.Engine.Storage;
using Roadstop.Game.Features.Guidance;

namespace Roadstop.Game.Tests.Level;

/// <summary>
/// The stored settings of a player who has been through the tutorial: the level then runs as on
/// every later run, with the car spawner (and its delivery van) working from the first frame.
/// </summary>
public static class TutorialSeed
{
    public static MemorySettings Done(MemorySettings? settings = null)
    {
        settings ??= new MemorySettings();
        settings.SetInt(Tutorial.DoneKey, Tutorial.DoneValue);
        return settings;
    }
}
