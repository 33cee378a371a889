using System.Numerics;
using Roadstop.Engine.Rendering;

namespace Roadstop.Desktop.Rendering;

/// <summary>
/// Sorts one frame's renderers into the batches the world is drawn with: per primitive
/// shape, opaque or see-through, fine or coarse mesh, and which of them cast a sun shadow.
/// Small opaque things that look exactly as last frame go into batches kept baked. Pure
/// arithmetic on matrices and colours (no GPU), so the rules are tested directly.
/// </summary>
internal sealed class BatchSorter
{
    // Things smaller than this on screen (radius in pixels) are drawn with the coarse meshes.
    public const float FineDetailPixels = 26f;

    // Shadows of things up to this radius (metres) come from the coarse meshes: blurred, nobody can tell.
    public const float CoarseShadowRadius = 0.6f;

    // Below this radius (metres) a thing casts no sun shadow: on software GL every shadow
    // caster costs as much as a drawn object, and a shelf of small items reads fine without.
    public const float SmallestCaster = 0.25f;

    private readonly StillnessTracker _stillness = new();
    private Frustum _screen;
    private Frustum _sun;
    private Vector3 _eye;
    private Vector3 _forward;
    private float _pixelsPerUnitAtOne;

    public BatchSorter(int meshKinds)
    {
        MeshKinds = meshKinds;
        Opaque = NewLists(meshKinds);
        CoarseOpaque = NewLists(meshKinds);
        Transparent = NewLists(meshKinds);
        Casters = NewLists(meshKinds);
        CoarseCasters = NewLists(meshKinds);
        StillCoarse = NewLists(meshKinds);
        StillCasters = NewLists(meshKinds);
        StillFine = NewLists(meshKinds);
    }

    public int MeshKinds { get; }

    /// <summary>Opaque things drawn with the fine meshes, one instanced draw per shape.</summary>
    public InstanceList[] Opaque { get; }

    /// <summary>Small opaque things on screen, baked into the coarse meshes each frame.</summary>
    public InstanceList[] CoarseOpaque { get; }

    /// <summary>See-through things, drawn last without writing depth.</summary>
    public InstanceList[] Transparent { get; }

    /// <summary>Large sun-shadow casters (fine meshes).</summary>
    public InstanceList[] Casters { get; }

    /// <summary>Shadow casters up to <see cref="CoarseShadowRadius"/>, from the coarse meshes.</summary>
    public InstanceList[] CoarseCasters { get; }

    /// <summary>Small opaque things on screen unchanged since last frame: their batch stays baked.</summary>
    public InstanceList[] StillCoarse { get; }

    /// <summary>
    /// Larger opaque things on screen unchanged since last frame (walls, floors, shelves):
    /// baked like <see cref="StillCoarse"/> but from the fine meshes, since software GL pays
    /// for every instance of an instanced draw.
    /// </summary>
    public InstanceList[] StillFine { get; }

    /// <summary>The casters among <see cref="StillCoarse"/>.</summary>
    public InstanceList[] StillCasters { get; }

    /// <summary>Instances on screen this frame.</summary>
    public int Instances { get; private set; }

    /// <summary>Empties every batch and takes this frame's view: what the screen and the sun see, and the camera in draw space.</summary>
    public void BeginFrame(in Frustum screen, in Frustum sun, Vector3 drawEye, Vector3 drawForward, float pixelsPerUnitAtOne)
    {
        _screen = screen;
        _sun = sun;
        _eye = drawEye;
        _forward = drawForward;
        _pixelsPerUnitAtOne = pixelsPerUnitAtOne;
        Instances = 0;
        for (var i = 0; i < MeshKinds; i++)
        {
            Opaque[i].Clear();
            CoarseOpaque[i].Clear();
            Transparent[i].Clear();
            Casters[i].Clear();
            CoarseCasters[i].Clear();
            StillCoarse[i].Clear();
            StillCasters[i].Clear();
            StillFine[i].Clear();
        }
        _stillness.BeginFrame();
    }

    /// <summary>
    /// One mesh renderer, in the scene's order (stillness is judged by place in that order).
    /// <paramref name="world"/> is the object's matrix in the game's world, <paramref name="draw"/> the same in draw space.
    /// <paramref name="solidShadow"/> marks a solid thing drawn see-through only so the player shows through it: it
    /// still casts its shadow, or a wall faded for a moment would take its shade off the floor with it.
    /// </summary>
    public void Add(object renderer, PrimitiveMesh mesh, in Matrix4x4 world, in Matrix4x4 draw, Rgba color, float emission, bool castShadows, bool solidShadow = false)
    {
        if (color.A <= 0.004f)
            return;
        var kind = (int)mesh;
        if ((uint)kind >= (uint)MeshKinds)
            return;
        var centre = draw.Translation;
        var radius = Frustum.BoundingRadius(draw);
        var seen = _screen.Intersects(centre, radius);
        var couldCast = castShadows && (color.A >= 0.5f || solidShadow) && radius >= SmallestCaster && !LiesFlatOnTheFloor(mesh, world);
        var casts = couldCast && _sun.Intersects(centre, radius);
        // Culled before anything is packed or remembered: most of a big level is off screen.
        if (!seen && !casts)
            return;
        var packed = InstancePacking.Pack(draw, color, emission);
        var small = radius <= CoarseShadowRadius;
        var coarse = radius * _pixelsPerUnitAtOne < FineDetailPixels * MathF.Max(0.1f, Vector3.Dot(centre - _eye, _forward));

        // Small things on screen that stand still go into batches kept baked from frame to
        // frame: while nothing moves and the camera rests, they cost no baking or upload.
        var still = _stillness.IsStill(renderer, packed);
        if (seen && still && color.A >= 0.999f && small && coarse)
        {
            StillCoarse[kind].Add(packed);
            if (casts)
                StillCasters[kind].Add(packed);
            Instances++;
            return;
        }

        if (seen)
        {
            if (color.A < 0.999f)
                Transparent[kind].Add(packed);
            else if (coarse)
                CoarseOpaque[kind].Add(packed);
            else if (still)
                StillFine[kind].Add(packed);
            else
                Opaque[kind].Add(packed);
            Instances++;
        }
        if (casts)
            (small ? CoarseCasters : Casters)[kind].Add(packed);
    }

    /// <summary>
    /// Ends the frame's sorting: the solid batches go nearest first. Software GL tests depth
    /// before shading, so a floor or wall drawn after what stands in front of it costs only
    /// its uncovered pixels. The kept batches are ordered along the view's direction alone,
    /// which a camera following the player does not change, so they stay baked as it moves.
    /// </summary>
    public void FinishFrame()
    {
        for (var i = 0; i < MeshKinds; i++)
        {
            Opaque[i].SortNearestFirst(_eye, _forward);
            CoarseOpaque[i].SortNearestFirst(_eye, _forward);
            StillFine[i].SortNearestFirst(Vector3.Zero, _forward);
            StillCoarse[i].SortNearestFirst(Vector3.Zero, _forward);
        }
    }

    /// <summary>A live particle: a small spinning cube, on screen only, never a caster.</summary>
    public void AddParticle(in Matrix4x4 draw, float size, Rgba color)
    {
        if (!_screen.Intersects(draw.Translation, size))
            return;
        var packed = InstancePacking.Pack(draw, color, 0.35f);
        (color.A < 0.999f ? Transparent : CoarseOpaque)[(int)PrimitiveMesh.Cube].Add(packed);
        Instances++;
    }

    /// <summary>Planes and thin slabs on the floor: their shadow would fall on nothing but themselves.</summary>
    public static bool LiesFlatOnTheFloor(PrimitiveMesh mesh, in Matrix4x4 world)
    {
        if (mesh == PrimitiveMesh.Plane)
            return true;
        var height = MathF.Abs(world.M12) + MathF.Abs(world.M22) + MathF.Abs(world.M32);
        return height < 0.08f && world.M42 < 0.1f;
    }

    private static InstanceList[] NewLists(int count)
    {
        var lists = new InstanceList[count];
        for (var i = 0; i < count; i++)
            lists[i] = new InstanceList();
        return lists;
    }
}
