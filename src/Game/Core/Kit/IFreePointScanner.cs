using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Core.Kit;

/// <summary>A spawner whose grid, once full, is scanned one point a frame for a point freed since.</summary>
public interface IFreePointScanner
{
    /// <summary>The grid, in filling order; read afresh at each point, as it may change between frames.</summary>
    IReadOnlyList<Transform> ScanPoints { get; }

    bool IsFreePoint(Transform point);

    /// <summary>The scan is over: it found a free point, or every point was still taken.</summary>
    void ScanEnded(bool foundFree);
}
