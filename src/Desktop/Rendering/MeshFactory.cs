/*
 * Generates the primitive shapes as triangle lists in code. Build picks the shape method for a
 * kind, which fills a new MeshBuilder, partly through the shared band, tube and disc helpers;
 * Create also uploads the result, so it needs a live graphics context. The helpers add their
 * vertices first and then index them from the builder's count at entry, which lets several parts
 * share one builder. Winding is left to AddTriangle, so what the callers must get right is the
 * outward direction.
 */
using System.Numerics;
using Raylib_cs;
using Roadstop.Engine.Rendering;

namespace Roadstop.Desktop.Rendering;

/// <summary>
/// The primitive shapes, unit-sized and centred as the engine's <see cref="PrimitiveMesh"/> says.
/// Low-poly on purpose: the look is faceted-soft, and software GL pays per vertex.
/// </summary>
internal static class MeshFactory
{
    /// <summary>
    /// Two levels of detail: software GL shades vertices on one thread, so small and far
    /// things (and every shadow) use the coarse one.
    /// </summary>
    public static Mesh Create(PrimitiveMesh kind, bool coarse) => Build(kind, coarse).Upload();

    /// <summary>
    /// Stops before the upload, so the triangles can also be baked on the CPU, as MergedBatch does
    /// with a builder. The coarse flag changes nothing for cube, plane and rock, and an unlisted
    /// kind becomes a cube.
    /// </summary>
    public static MeshBuilder Build(PrimitiveMesh kind, bool coarse)
    {
        // A coarse sphere has (6 + 1) * (4 + 1) = 35 vertices, a fine one 15 * 9 = 135. Indices
        // are stored as ushort, so higher counts must keep a shape within 65536 vertices.
        var detail = coarse ? new Detail(6, 4, 2, 8, 4) : new Detail(14, 8, 4, 18, 6);
        return kind switch
        {
            PrimitiveMesh.Cube => Cube(),
            PrimitiveMesh.Sphere => Sphere(detail),
            PrimitiveMesh.Cylinder => Cylinder(detail),
            PrimitiveMesh.Capsule => Capsule(detail),
            PrimitiveMesh.Plane => Plane(),
            PrimitiveMesh.Cone => Cone(detail),
            PrimitiveMesh.Torus => Torus(detail),
            PrimitiveMesh.Rock => Rock(),
            _ => Cube(),
        };
    }

    /// <summary>
    /// CapStacks counts one half sphere, SphereStacks a whole one; both levels keep it at half, so
    /// capsule caps and spheres have the same polar step.
    /// </summary>
    private readonly record struct Detail(int Segments, int SphereStacks, int CapStacks, int RingSegments, int TubeSegments);

    /// <summary>
    /// Faces share no vertices: 24 instead of 8, so each keeps its own flat normal and the edges
    /// stay hard.
    /// </summary>
    private static MeshBuilder Cube()
    {
        var b = new MeshBuilder();
        const float h = 0.5f;
        b.AddQuad(new(h, -h, -h), new(h, h, -h), new(h, h, h), new(h, -h, h), Vector3.UnitX);
        b.AddQuad(new(-h, -h, -h), new(-h, -h, h), new(-h, h, h), new(-h, h, -h), -Vector3.UnitX);
        b.AddQuad(new(-h, h, -h), new(-h, h, h), new(h, h, h), new(h, h, -h), Vector3.UnitY);
        b.AddQuad(new(-h, -h, -h), new(h, -h, -h), new(h, -h, h), new(-h, -h, h), -Vector3.UnitY);
        b.AddQuad(new(-h, -h, h), new(h, -h, h), new(h, h, h), new(-h, h, h), Vector3.UnitZ);
        b.AddQuad(new(-h, -h, -h), new(-h, h, -h), new(h, h, -h), new(h, -h, -h), -Vector3.UnitZ);
        return b;
    }

    /// <summary>
    /// Has one side only, facing up; seen from below it is a back face.
    /// </summary>
    private static MeshBuilder Plane()
    {
        var b = new MeshBuilder();
        b.AddQuad(new(-0.5f, 0f, -0.5f), new(0.5f, 0f, -0.5f), new(0.5f, 0f, 0.5f), new(-0.5f, 0f, 0.5f), Vector3.UnitY);
        return b;
    }

    private static MeshBuilder Sphere(Detail d)
    {
        var b = new MeshBuilder();
        AddSphereBand(b, 0.5f, 0f, 0f, MathF.PI, d.Segments, d.SphereStacks);
        return b;
    }

    private static MeshBuilder Capsule(Detail d)
    {
        var b = new MeshBuilder();
        // Caps: half spheres of radius 0.5 centred 0.5 above and below the middle.
        AddSphereBand(b, 0.5f, 0.5f, 0f, MathF.PI * 0.5f, d.Segments, d.CapStacks);
        AddSphereBand(b, 0.5f, -0.5f, MathF.PI * 0.5f, MathF.PI, d.Segments, d.CapStacks);
        // Must use the caps' segment count: their equators lie at y = 0.5 and -0.5, and the tube's
        // rims have to meet them corner for corner or cracks would show.
        AddTube(b, 0.5f, -0.5f, 0.5f, d.Segments);
        return b;
    }

    /// <summary>
    /// The rims exist twice, with sideways normals for the tube and vertical ones for the discs,
    /// which keeps the edge sharp.
    /// </summary>
    private static MeshBuilder Cylinder(Detail d)
    {
        var b = new MeshBuilder();
        AddTube(b, 0.5f, -0.5f, 0.5f, d.Segments);
        AddDisc(b, 0.5f, 0.5f, Vector3.UnitY, d.Segments);
        AddDisc(b, 0.5f, -0.5f, -Vector3.UnitY, d.Segments);
        return b;
    }

    private static MeshBuilder Cone(Detail d)
    {
        var b = new MeshBuilder();
        var segments = d.Segments;
        var tip = new Vector3(0f, 0.5f, 0f);
        for (var i = 0; i < segments; i++)
        {
            var a0 = i * MathF.Tau / segments;
            var a1 = (i + 1) * MathF.Tau / segments;
            // The tip has no single normal, so every segment gets its own tip vertex, with the
            // normal of the segment's middle: 30 degrees for a segment from 0 to 60.
            var am = (a0 + a1) * 0.5f;
            var p0 = new Vector3(0.5f * MathF.Cos(a0), -0.5f, 0.5f * MathF.Sin(a0));
            var p1 = new Vector3(0.5f * MathF.Cos(a1), -0.5f, 0.5f * MathF.Sin(a1));
            // Side normal of a cone with radius 0.5 and height 1: (cos, 0.5, sin).
            var v0 = b.AddVertex(p0, new Vector3(MathF.Cos(a0), 0.5f, MathF.Sin(a0)));
            var v1 = b.AddVertex(p1, new Vector3(MathF.Cos(a1), 0.5f, MathF.Sin(a1)));
            var vt = b.AddVertex(tip, new Vector3(MathF.Cos(am), 0.5f, MathF.Sin(am)));
            b.AddTriangle(v0, v1, vt, new Vector3(MathF.Cos(am), 0.5f, MathF.Sin(am)));
        }
        AddDisc(b, 0.5f, -0.5f, -Vector3.UnitY, segments);
        return b;
    }

    // Two uneven rings of seven corners between a blunt top and bottom; every facet has its own
    // normal, so the lump reads as cut stone under the sun at any size.
    private static MeshBuilder Rock()
    {
        var b = new MeshBuilder();
        const int corners = 7;
        var upper = new Vector3[corners];
        var lower = new Vector3[corners];
        for (var i = 0; i < corners; i++)
        {
            var a = i * MathF.Tau / corners;
            // Stays within 0.64 and 1, so the lower ring's radius runs from 0.32 to 0.5. It
            // depends on i alone, which makes the rock the same on every build.
            var wobble = 0.82f + 0.18f * MathF.Sin(i * 2.7f + 0.4f);
            upper[i] = new Vector3(0.36f * wobble * MathF.Cos(a + 0.25f), 0.18f + 0.05f * MathF.Cos(i * 1.9f), 0.36f * wobble * MathF.Sin(a + 0.25f));
            lower[i] = new Vector3(0.5f * wobble * MathF.Cos(a), -0.12f + 0.04f * MathF.Sin(i * 2.3f), 0.5f * wobble * MathF.Sin(a));
        }
        var top = new Vector3(0.04f, 0.4f, -0.03f);
        var bottom = new Vector3(0f, -0.4f, 0.02f);
        for (var i = 0; i < corners; i++)
        {
            // Wraps from corner 6 back to 0 to close the rings. Four facets per corner make 28
            // triangles.
            var j = (i + 1) % corners;
            Facet(b, top, upper[i], upper[j]);
            Facet(b, upper[i], lower[i], lower[j]);
            Facet(b, upper[i], lower[j], upper[j]);
            Facet(b, bottom, lower[j], lower[i]);
        }
        return b;
    }

    private static void Facet(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var normal = Vector3.Cross(p1 - p0, p2 - p0);
        var centre = (p0 + p1 + p2) / 3f;
        // The origin lies inside the rock, so a normal pointing away from it points out of the
        // stone, whatever order the corners came in.
        if (Vector3.Dot(normal, centre) < 0f)
            normal = -normal;
        b.AddTriangle(b.AddVertex(p0, normal), b.AddVertex(p1, normal), b.AddVertex(p2, normal), normal);
    }

    private static MeshBuilder Torus(Detail d)
    {
        var b = new MeshBuilder();
        const float tube = 0.05f;
        // Takes the tube off the ring's radius so the outer edge ends at 0.45 + 0.05 = 0.5.
        const float ring = 0.5f - tube;
        var ringSegments = d.RingSegments;
        var tubeSegments = d.TubeSegments;
        var first = b.VertexCount;
        // Both loops run one step past the last segment, repeating the seam vertices, so the
        // indexing below needs no wrap-around.
        for (var i = 0; i <= ringSegments; i++)
        {
            var u = i * MathF.Tau / ringSegments;
            var centre = new Vector3(ring * MathF.Cos(u), 0f, ring * MathF.Sin(u));
            for (var j = 0; j <= tubeSegments; j++)
            {
                var v = j * MathF.Tau / tubeSegments;
                var normal = new Vector3(MathF.Cos(v) * MathF.Cos(u), MathF.Sin(v), MathF.Cos(v) * MathF.Sin(u));
                b.AddVertex(centre + normal * tube, normal);
            }
        }
        for (var i = 0; i < ringSegments; i++)
        {
            for (var j = 0; j < tubeSegments; j++)
            {
                // Each ring step holds tubeSegments + 1 vertices. With 4 tube segments, i = 2 and
                // j = 1 give a = 11 and, one step further round the ring, c = 16.
                var a = first + i * (tubeSegments + 1) + j;
                var c = a + tubeSegments + 1;
                var u = (i + 0.5f) * MathF.Tau / ringSegments;
                var v = (j + 0.5f) * MathF.Tau / tubeSegments;
                // Comes from the tube's own angle at the middle of the patch: the inner half of
                // the ring faces the y axis, so a direction away from the shape's centre would
                // turn it inside out.
                var outward = new Vector3(MathF.Cos(v) * MathF.Cos(u), MathF.Sin(v), MathF.Cos(v) * MathF.Sin(u));
                b.AddTriangle(a, c, c + 1, outward);
                b.AddTriangle(a, c + 1, a + 1, outward);
            }
        }
        return b;
    }

    /// <summary>A band of a sphere between two polar angles (0 = top), centred at height <paramref name="y"/>.</summary>
    private static void AddSphereBand(MeshBuilder b, float radius, float y, float fromPolar, float toPolar, int slices, int stacks)
    {
        // Not zero for a capsule's second cap, which follows the first in the same builder.
        var first = b.VertexCount;
        var centre = new Vector3(0f, y, 0f);
        for (var s = 0; s <= stacks; s++)
        {
            var polar = fromPolar + (toPolar - fromPolar) * s / stacks;
            for (var i = 0; i <= slices; i++)
            {
                var azimuth = i * MathF.Tau / slices;
                var n = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                b.AddVertex(centre + n * radius, n);
            }
        }
        for (var s = 0; s < stacks; s++)
        {
            for (var i = 0; i < slices; i++)
            {
                // a lies on ring s and c right below it on ring s + 1. With 6 slices, s = 1 and i
                // = 2 give first + 9 and first + 16.
                var a = first + s * (slices + 1) + i;
                var c = a + slices + 1;
                var polar = fromPolar + (toPolar - fromPolar) * (s + 0.5f) / stacks;
                var azimuth = (i + 0.5f) * MathF.Tau / slices;
                var outward = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                // At a pole one of the two triangles has no area: leave it out.
                if (MathF.Sin(fromPolar + (toPolar - fromPolar) * (s + 1) / stacks) > 1e-4f)
                    b.AddTriangle(a, c, c + 1, outward);
                // This triangle has its short edge on ring s, the one above on ring s + 1, so each
                // tests its own ring. A coarse sphere keeps 48 - 12 = 36 triangles. The threshold
                // is needed because the sine of a float pi is not exactly zero.
                if (MathF.Sin(fromPolar + (toPolar - fromPolar) * s / stacks) > 1e-4f)
                    b.AddTriangle(a, c + 1, a + 1, outward);
            }
        }
    }

    /// <summary>
    /// Leaves both ends open; the callers close them with discs or caps.
    /// </summary>
    private static void AddTube(MeshBuilder b, float radius, float bottom, float top, int segments)
    {
        var first = b.VertexCount;
        for (var i = 0; i <= segments; i++)
        {
            var a = i * MathF.Tau / segments;
            var n = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            b.AddVertex(new Vector3(n.X * radius, bottom, n.Z * radius), n);
            b.AddVertex(new Vector3(n.X * radius, top, n.Z * radius), n);
        }
        for (var i = 0; i < segments; i++)
        {
            // Vertices come in pairs, bottom then top: v and v + 1 are this edge, v + 2 and v + 3
            // the next.
            var v = first + i * 2;
            var a = (i + 0.5f) * MathF.Tau / segments;
            var outward = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            b.AddTriangle(v, v + 2, v + 3, outward);
            b.AddTriangle(v, v + 3, v + 1, outward);
        }
    }

    /// <summary>
    /// The normal does two jobs, shading the disc and deciding which side its triangles face, so
    /// the bottom disc of a shape passes -UnitY.
    /// </summary>
    private static void AddDisc(MeshBuilder b, float radius, float y, Vector3 normal, int segments)
    {
        var centre = b.AddVertex(new Vector3(0f, y, 0f), normal);
        var first = b.VertexCount;
        for (var i = 0; i <= segments; i++)
        {
            var a = i * MathF.Tau / segments;
            b.AddVertex(new Vector3(radius * MathF.Cos(a), y, radius * MathF.Sin(a)), normal);
        }
        // A fan around the centre; the repeated first rim vertex makes first + i + 1 valid for the
        // last segment too.
        for (var i = 0; i < segments; i++)
            b.AddTriangle(centre, first + i, first + i + 1, normal);
    }
}
