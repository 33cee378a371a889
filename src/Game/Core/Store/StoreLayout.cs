using System.Numerics;

namespace Roadstop.Game.Core.Store;

/// <summary>
/// Where the store stands, for builders that furnish it: the floor's centre and size (x by z),
/// the height of its walking surface, and the open front at the floor's -z edge, facing the camera.
/// </summary>
public sealed record StoreLayout(Vector3 FloorCenter, Vector2 FloorSize, float FloorTop, float WallHeight)
{
    public float FrontZ => FloorCenter.Z - FloorSize.Y * 0.5f;

    public float BackZ => FloorCenter.Z + FloorSize.Y * 0.5f;

    public float LeftX => FloorCenter.X - FloorSize.X * 0.5f;

    public float RightX => FloorCenter.X + FloorSize.X * 0.5f;

    /// <summary>A point on the walking surface, in store coordinates from the floor's centre.</summary>
    public Vector3 OnFloor(float x, float z) => new(FloorCenter.X + x, FloorTop, FloorCenter.Z + z);
}
