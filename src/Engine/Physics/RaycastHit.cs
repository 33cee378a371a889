using System.Numerics;

namespace Roadstop.Engine.Physics;

/// <summary>The first collider a ray meets. The collider may be gone later: check before keeping it.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);
