namespace Roadstop.Engine.Rendering;

/// <summary>The shapes every model is assembled from; each is unit-sized and centred on its origin.</summary>
public enum PrimitiveMesh
{
    /// <summary>1×1×1 box.</summary>
    Cube,

    /// <summary>Diameter 1.</summary>
    Sphere,

    /// <summary>Diameter 1, height 1, along y.</summary>
    Cylinder,

    /// <summary>Diameter 1, height 2 including the caps, along y.</summary>
    Capsule,

    /// <summary>1×1 in x and z, facing up.</summary>
    Plane,

    /// <summary>Base diameter 1, height 1, tip up.</summary>
    Cone,

    /// <summary>Ring in the x-z plane: outer diameter 1, tube 0.1.</summary>
    Torus,

    /// <summary>A faceted lump about 1 across and 0.8 high, flat-shaded: ore and boulders.</summary>
    Rock,
}
