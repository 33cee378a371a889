using Roadstop.Engine.Logging;
using Roadstop.Engine.Services;
using Roadstop.Engine.Storage;
using Roadstop.Engine.Timing;

namespace Roadstop.Engine.Scenes;

public sealed record SceneOptions
{
    public ulong Seed { get; init; } = 1;

    public IStoredSettings? Settings { get; init; }

    public IUtcClock? Clock { get; init; }

    public EngineLog? Log { get; init; }

    /// <summary>The outside services; null means the local ones (nothing leaves the machine).</summary>
    public ServiceSet? Services { get; init; }

    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;
}
