/*
 * Checks how BatchSorter spreads things over its batches by size, transparency, visibility, shadow
 * casting and whether they stayed put since the last frame. Frame begins a frame under a fixed
 * camera and sun, Add puts one thing in, and Where turns the counts for one mesh kind into a line
 * of text to compare. Passing the same sorter back to Frame starts its next frame, which is how
 * the tests reach the baked batches. Tests of drawing order also call FinishFrame before they read
 * Drawn.
 */
using System.Numerics;
using Roadstop.Desktop.Rendering;
using Roadstop.Engine.Mathematics;
using Roadstop.Engine.Rendering;

namespace Roadstop.Desktop.Tests;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which keeps the
/// allocation test below apart from others in this collection.
/// </summary>
[Collection(AllocationCounting.Name)]
public class BatchSorterTests
{
    /// <summary>
    /// The sorter is built for this many mesh kinds, and its batches are then indexed by the enum
    /// value cast to int, as with Cube.
    /// </summary>
    private static readonly int Kinds = Enum.GetValues<PrimitiveMesh>().Length;
    private static readonly int Cube = (int)PrimitiveMesh.Cube;
    private static readonly Rgba Solid = new(0.8f, 0.4f, 0.2f);

    // The camera behind and above the origin looking down at it; the sun's box takes in everything.
    private static BatchSorter Frame(BatchSorter? sorter = null)
    {
        // A sorter passed in keeps what it remembers of the last frame; a new one has seen
        // nothing, so whatever is added first counts as changed.
        sorter ??= new BatchSorter(Kinds);
        var view = CameraView.Create(new Vector3(0f, 10f, -8f), EulerAngles.ToQuaternion(new Vector3(50f, 0f, 0f)), 45f, 0.1f, 100f, 1280, 720);
        var sun = new Frustum(Matrix4x4.CreateOrthographic(400f, 400f, -200f, 200f));
        // Culling volumes stay in scene space, while the eye's position and direction go in
        // mirrored, the space things are drawn in.
        sorter.BeginFrame(new Frustum(view.ViewProjection), sun, MirroredView.ToDraw(view.Position), MirroredView.ToDraw(view.Forward), view.PixelsPerUnit(1f));
        return sorter;
    }

    /// <summary>
    /// Each placement is handed over twice, as it is in the scene and mirrored for drawing. The
    /// renderer object is the identity by which a thing is recognised in the next frame, so tests
    /// of still things must reuse it.
    /// </summary>
    private static void Add(BatchSorter sorter, object renderer, PrimitiveMesh mesh, Matrix4x4 world, Rgba color, bool castShadows = true) =>
        sorter.Add(renderer, mesh, world, MirroredView.ToDraw(world), color, 0f, castShadows);

    /// <summary>
    /// Scales before moving, so x, y and z are the centre in world units whatever the size: size
    /// 0.4 at y 0.2 rests exactly on the floor.
    /// </summary>
    private static Matrix4x4 Box(float size, float x = 0f, float y = 0.5f, float z = 0f) =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(x, y, z);

    /// <summary>
    /// StillFine is not part of this text; tests of big things that stay put read its count
    /// directly.
    /// </summary>
    private static string Where(BatchSorter s, int kind) =>
        $"opaque {s.Opaque[kind].Count}, coarse {s.CoarseOpaque[kind].Count}, transparent {s.Transparent[kind].Count}, still {s.StillCoarse[kind].Count}, casters {s.Casters[kind].Count}, coarse casters {s.CoarseCasters[kind].Count}, still casters {s.StillCasters[kind].Count}, instances {s.Instances}";

    [Fact]
    public void ABigSolidThingInViewIsDrawnFineAndCastsFromTheFineMesh()
    {
        var sorter = Frame();

        Add(sorter, new object(), PrimitiveMesh.Cube, Box(2f), Solid);

        Assert.Equal("opaque 1, coarse 0, transparent 0, still 0, casters 1, coarse casters 0, still casters 0, instances 1", Where(sorter, Cube));
        // The batch must hold the mirrored placement, not the scene's own.
        Assert.Equal(InstancePacking.Pack(MirroredView.ToDraw(Box(2f)), Solid, 0f), sorter.Opaque[Cube].Items[0]);
    }

    [Fact]
    public void ASmallThingIsCoarseAndGoesToTheBakedBatchOnceItHasNotChangedForAFrame()
    {
        var sorter = Frame();
        var can = new object();
        var world = Box(0.4f, 2f, 0.2f, 6f);

        Add(sorter, can, PrimitiveMesh.Cube, world, Solid);
        Assert.Equal("opaque 0, coarse 1, transparent 0, still 0, casters 0, coarse casters 1, still casters 0, instances 1", Where(sorter, Cube));

        // Same object, same placement, next frame: both the drawing and the shadow move over to
        // the baked batches.
        Add(Frame(sorter), can, PrimitiveMesh.Cube, world, Solid);
        Assert.Equal("opaque 0, coarse 0, transparent 0, still 1, casters 0, coarse casters 0, still casters 1, instances 1", Where(sorter, Cube));

        // A shift of 0.1 along x is enough to take it out of the baked batches again.
        Add(Frame(sorter), can, PrimitiveMesh.Cube, Box(0.4f, 2.1f, 0.2f, 6f), Solid);
        Assert.Equal("opaque 0, coarse 1, transparent 0, still 0, casters 0, coarse casters 1, still casters 0, instances 1", Where(sorter, Cube));
    }

    /// <summary>
    /// The limit for casting lies between 0.3 and 0.7; at 0.004 a thing is dropped altogether and
    /// not counted.
    /// </summary>
    [Theory]
    [InlineData(0.7f, "opaque 0, coarse 0, transparent 1, still 0, casters 1, coarse casters 0, still casters 0, instances 1")]
    [InlineData(0.3f, "opaque 0, coarse 0, transparent 1, still 0, casters 0, coarse casters 0, still casters 0, instances 1")]
    [InlineData(0.004f, "opaque 0, coarse 0, transparent 0, still 0, casters 0, coarse casters 0, still casters 0, instances 0")]
    public void SeeThroughThingsAreDrawnLastAndOnlyTheMostlySolidCast(float alpha, string expected)
    {
        var sorter = Frame();
        var glass = new object();

        Add(sorter, glass, PrimitiveMesh.Cube, Box(2f), Solid with { A = alpha });
        // The second, unchanged frame shows that a see-through thing stays in the transparent
        // batch where a solid one would be baked.
        Add(Frame(sorter), glass, PrimitiveMesh.Cube, Box(2f), Solid with { A = alpha });

        Assert.Equal(expected, Where(sorter, Cube));
    }

    [Fact]
    public void AThingOutOfViewOnlyCastsItsShadowAndIsNotCounted()
    {
        var sorter = Frame();

        // The camera stands at z -8 looking towards +z, so z -40 is behind it, yet well inside the
        // sun's box, which reaches 200 each way.
        Add(sorter, new object(), PrimitiveMesh.Cube, Box(2f, 0f, 0.5f, -40f), Solid);

        Assert.Equal("opaque 0, coarse 0, transparent 0, still 0, casters 1, coarse casters 0, still casters 0, instances 0", Where(sorter, Cube));
    }

    /// <summary>
    /// Height above the floor decides for the slab: centred at 0.02 its top is at 0.045 and it
    /// casts nothing, while at 1.5 the same slab does.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveMesh.Plane, 4f, 1f, 4f, 0f, false)]     // a floor plane
    [InlineData(PrimitiveMesh.Cube, 4f, 0.05f, 4f, 0.02f, false)] // a thin slab on the floor
    [InlineData(PrimitiveMesh.Cube, 4f, 0.05f, 4f, 1.5f, true)]   // the same slab as a shelf board
    [InlineData(PrimitiveMesh.Cube, 0.2f, 0.2f, 0.2f, 0.5f, false)] // under a quarter metre
    [InlineData(PrimitiveMesh.Cube, 0.6f, 0.6f, 0.6f, 0.5f, true)]
    public void FloorsAndTinyThingsCastNoShadow(PrimitiveMesh mesh, float sx, float sy, float sz, float y, bool casts)
    {
        var sorter = Frame();
        var kind = (int)mesh;

        Add(sorter, new object(), mesh, Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateTranslation(0f, y, 0f), Solid);

        // Adds up the three caster lists because the question is whether it casts at all, not from
        // which mesh.
        var casters = sorter.Casters[kind].Count + sorter.CoarseCasters[kind].Count + sorter.StillCasters[kind].Count;
        Assert.Equal(casts ? 1 : 0, casters);
        Assert.Equal(1, sorter.Instances);
    }

    [Fact]
    public void ARendererThatCastsNoShadowsIsOnlyDrawn()
    {
        var sorter = Frame();

        Add(sorter, new object(), PrimitiveMesh.Cube, Box(2f), Solid, castShadows: false);

        Assert.Equal("opaque 1, coarse 0, transparent 0, still 0, casters 0, coarse casters 0, still casters 0, instances 1", Where(sorter, Cube));
    }

    [Fact]
    public void ANewFrameStartsEmpty()
    {
        var sorter = Frame();
        Add(sorter, new object(), PrimitiveMesh.Cube, Box(2f), Solid);
        sorter.AddParticle(MirroredView.ToDraw(Box(0.1f)), 0.1f, Solid);

        // Nothing is added after this, so any count left over would come from the frame before.
        Frame(sorter);

        Assert.Equal("opaque 0, coarse 0, transparent 0, still 0, casters 0, coarse casters 0, still casters 0, instances 0", Where(sorter, Cube));
    }

    [Fact]
    public void ASteadyFrameOfSortingAllocatesNothing()
    {
        var sorter = new BatchSorter(Kinds);
        var renderers = new object[600];
        for (var i = 0; i < renderers.Length; i++)
            renderers[i] = new object();
        void SortAll()
        {
            Frame(sorter);
            // Lays out 30 rows of 20, with x from -10 to 9 and z from -5 to 24. Thing 21 gets size
            // 2 (21 % 3 is 0), alpha 0.6 (21 % 7 is 0), x -9 and z -4, so big, small, solid and
            // see-through things are mixed.
            for (var i = 0; i < renderers.Length; i++)
                Add(sorter, renderers[i], PrimitiveMesh.Cube, Box(i % 3 == 0 ? 2f : 0.3f, i % 20 - 10f, 0.5f, i / 20 - 5f), Solid with { A = i % 7 == 0 ? 0.6f : 1f });
            sorter.FinishFrame();
        }
        // Two rounds to warm up: in the first everything is new, in the second the unchanged
        // things reach the baked batches, so the lists have grown before the measured round.
        SortAll();
        SortAll();

        var before = GC.GetAllocatedBytesForCurrentThread();
        SortAll();
        // Taken before the assertions, whose own allocations would otherwise be counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against a round that allocates nothing because it sorted next to nothing.
        Assert.True(sorter.Instances > 100, $"{sorter.Instances} instances");
    }

    [Fact]
    public void SolidBatchesAreDrawnNearestFirstWhileTheirListKeepsTheScenesOrder()
    {
        var sorter = Frame();
        var far = Box(2f, 0f, 0.5f, 12f);
        var middle = Box(2f, 1f, 0.5f, 6f);
        var near = Box(2f, -1f, 0.5f, 1f);

        // Added as far, near, middle, which is neither nearest first nor farthest first, so
        // neither expected order can come about by chance.
        Add(sorter, new object(), PrimitiveMesh.Cube, far, Solid);
        Add(sorter, new object(), PrimitiveMesh.Cube, near, Solid);
        Add(sorter, new object(), PrimitiveMesh.Cube, middle, Solid);
        sorter.FinishFrame();

        var opaque = sorter.Opaque[Cube];
        // Drawn holds the sorted order and Items the order of adding; Take(Count) limits both to
        // this frame's entries.
        Assert.Equal(new[] { Packed(near), Packed(middle), Packed(far) }, opaque.Drawn.Take(opaque.Count));
        Assert.Equal(new[] { Packed(far), Packed(near), Packed(middle) }, opaque.Items.Take(opaque.Count));
    }

    [Fact]
    public void ABigSolidThingThatStaysPutIsBakedFromTheFineMeshUntilItMoves()
    {
        var sorter = Frame();
        var wall = new object();

        Add(sorter, wall, PrimitiveMesh.Cube, Box(2f), Solid);
        Assert.Equal((1, 0), (sorter.Opaque[Cube].Count, sorter.StillFine[Cube].Count));

        Add(Frame(sorter), wall, PrimitiveMesh.Cube, Box(2f), Solid);
        Assert.Equal((0, 1), (sorter.Opaque[Cube].Count, sorter.StillFine[Cube].Count));
        Assert.Equal(1, sorter.Instances);

        // Moved by half a unit along x, the wall is back in the batch for changing things.
        Add(Frame(sorter), wall, PrimitiveMesh.Cube, Box(2f, 0.5f), Solid);
        Assert.Equal((1, 0), (sorter.Opaque[Cube].Count, sorter.StillFine[Cube].Count));
    }

    [Fact]
    public void TheBakedBatchesKeepTheirOrderWhileTheCameraMovesWithoutTurning()
    {
        var sorter = new BatchSorter(Kinds);
        // The depths 12, 1 and 6 make the nearest-first order second, third, first.
        var walls = new[] { (new object(), Box(2f, 0f, 0.5f, 12f)), (new object(), Box(2f, 3f, 0.5f, 1f)), (new object(), Box(2f, -3f, 0.5f, 6f)) };
        Matrix4x4[] Baked(Vector3 eye)
        {
            var view = CameraView.Create(eye, EulerAngles.ToQuaternion(new Vector3(50f, 0f, 0f)), 45f, 0.1f, 100f, 1280, 720);
            sorter.BeginFrame(new Frustum(view.ViewProjection), new Frustum(Matrix4x4.CreateOrthographic(400f, 400f, -200f, 200f)), MirroredView.ToDraw(view.Position), MirroredView.ToDraw(view.Forward), view.PixelsPerUnit(1f));
            foreach (var (wall, world) in walls)
                Add(sorter, wall, PrimitiveMesh.Cube, world, Solid);
            sorter.FinishFrame();
            return sorter.StillFine[Cube].Drawn.Take(sorter.StillFine[Cube].Count).ToArray();
        }

        // The result is dropped: in their first frame the walls are not baked yet, so StillFine
        // fills from the second call on.
        Baked(new Vector3(0f, 10f, -8f));
        var nearestFirst = new[] { Packed(walls[1].Item2), Packed(walls[2].Item2), Packed(walls[0].Item2) };
        Assert.Equal(nearestFirst, Baked(new Vector3(0f, 10f, -8f)));
        // The eye shifts by 0.37 and 0.9 but keeps its 50-degree pitch, and the order must come
        // out the same.
        Assert.Equal(nearestFirst, Baked(new Vector3(0.37f, 10f, -7.1f)));
    }

    /// <summary>
    /// What a batch should hold for a Solid thing added through Add, with the same mirroring and
    /// the same zero.
    /// </summary>
    private static Matrix4x4 Packed(Matrix4x4 world) => InstancePacking.Pack(MirroredView.ToDraw(world), Solid, 0f);
}
