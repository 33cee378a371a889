namespace Roadstop.Engine.Navigation;

/// <summary>How <see cref="NavigationWorld.Build"/> lays its grid over the floor.</summary>
public sealed record NavBuildOptions
{
    /// <summary>Edge of one grid cell in metres.</summary>
    public float CellSize { get; init; } = 0.25f;

    /// <summary>Obstacles grow by this much so an agent's centre keeps its body clear of them.</summary>
    public float AgentRadius { get; init; } = 0.4f;

    /// <summary>Height of the floor; paths run at this height.</summary>
    public float FloorHeight { get; init; }

    /// <summary>Only obstacles reaching below this height above the floor block it (a high sign does not).</summary>
    public float AgentHeight { get; init; } = 1.8f;

    /// <summary>Also block the footprint of every enabled <see cref="NavObstacle"/> object's solid colliders.</summary>
    public bool IncludeSceneObstacles { get; init; } = true;
}
