using System.Numerics;
using Raylib_cs;
using Material = Raylib_cs.Material;

namespace Roadstop.Desktop.Rendering;

/// <summary>
/// Many small instances of one shape baked into big vertex buffers on the CPU and drawn as
/// a few plain draws. Software GL pays a fixed price per instance of an instanced draw, so
/// for the hundreds of small items a store holds this is several times cheaper; the shape
/// is the coarse one, so the vertex count stays low. Buffers are allocated once per chunk
/// and rewritten in place each frame.
/// </summary>
internal sealed unsafe class MergedBatch : IDisposable
{
    private const int MaxVerticesPerChunk = 65535;

    private readonly Vector3[] _positions;
    private readonly Vector3[] _normals;
    private readonly ushort[] _indices;
    private readonly int _instancesPerChunk;
    private readonly bool _positionsOnly;
    private readonly List<Mesh> _chunks = new();

    // What each chunk's buffers hold now: a chunk given the same instances again is drawn
    // as it is, without baking or uploading anything (shelves and their stock mostly stand still).
    private readonly List<int> _chunkCounts = new();
    private Matrix4x4[] _uploaded = new Matrix4x4[64];

    public MergedBatch(MeshBuilder shape, bool positionsOnly)
    {
        _positions = Copy(shape.Positions);
        _normals = Copy(shape.Normals);
        _indices = Copy(shape.Indices);
        _instancesPerChunk = Math.Max(1, MaxVerticesPerChunk / Math.Max(1, _positions.Length));
        _positionsOnly = positionsOnly;
    }

    /// <summary>Draws the packed instances (see <see cref="InstancePacking"/>); returns the number of draw calls.</summary>
    public int Draw(Matrix4x4[] items, int total, Material material)
    {
        var calls = 0;
        for (var start = 0; start < total; start += _instancesPerChunk)
        {
            var count = Math.Min(_instancesPerChunk, total - start);
            var index = start / _instancesPerChunk;
            var chunk = ChunkAt(index);
            var incoming = items.AsSpan(start, count);
            if (_chunkCounts[index] != count || !incoming.SequenceEqual(_uploaded.AsSpan(start, count)))
            {
                Fill(chunk, items, start, count);
                if (_uploaded.Length < start + count)
                    Array.Resize(ref _uploaded, Math.Max(_uploaded.Length * 2, start + count));
                incoming.CopyTo(_uploaded.AsSpan(start, count));
                _chunkCounts[index] = count;
            }
            chunk.TriangleCount = count * (_indices.Length / 3);
            Raylib.DrawMesh(chunk, material, Matrix4x4.Identity);
            calls++;
        }
        return calls;
    }

    public void Dispose()
    {
        foreach (var chunk in _chunks)
            Raylib.UnloadMesh(chunk);
        _chunks.Clear();
        _chunkCounts.Clear();
    }

    private void Fill(Mesh chunk, Matrix4x4[] items, int start, int count)
    {
        var vertsPer = _positions.Length;
        var positions = (Vector3*)chunk.Vertices;
        var normals = (Vector3*)chunk.Normals;
        var colors = (Color*)chunk.Colors;
        var v = 0;
        for (var i = 0; i < count; i++)
        {
            // Packed matrices are column-vector (raylib) layout with the colour in the bottom row.
            ref readonly var m = ref items[start + i];
            var a0 = new Vector3(m.M11, m.M21, m.M31);
            var a1 = new Vector3(m.M12, m.M22, m.M32);
            var a2 = new Vector3(m.M13, m.M23, m.M33);
            var t = new Vector3(m.M14, m.M24, m.M34);
            for (var k = 0; k < vertsPer; k++)
            {
                var p = _positions[k];
                positions[v + k] = a0 * p.X + a1 * p.Y + a2 * p.Z + t;
            }
            if (!_positionsOnly)
            {
                var c0 = Vector3.Cross(a1, a2);
                var c1 = Vector3.Cross(a2, a0);
                var c2 = Vector3.Cross(a0, a1);
                if (Vector3.Dot(a0, c0) < 0f)
                {
                    c0 = -c0;
                    c1 = -c1;
                    c2 = -c2;
                }
                var w = m.M44;
                var alphaSteps = MathF.Floor(w);
                var emission = (w - alphaSteps) / 0.99f;
                var color = new Color(ToByte(m.M41), ToByte(m.M42), ToByte(m.M43), ToByte(emission));
                for (var k = 0; k < vertsPer; k++)
                {
                    var n = _normals[k];
                    normals[v + k] = c0 * n.X + c1 * n.Y + c2 * n.Z;
                    colors[v + k] = color;
                }
            }
            v += vertsPer;
        }
        Raylib.UpdateMeshBuffer(chunk, Mesh.VboIdIndexVertices, positions, v * sizeof(Vector3), 0);
        if (!_positionsOnly)
        {
            Raylib.UpdateMeshBuffer(chunk, Mesh.VboIdIndexNormals, normals, v * sizeof(Vector3), 0);
            Raylib.UpdateMeshBuffer(chunk, Mesh.VboIdIndexColors, colors, v * sizeof(Color), 0);
        }
    }

    private Mesh ChunkAt(int index)
    {
        while (_chunks.Count <= index)
        {
            _chunks.Add(CreateChunk());
            _chunkCounts.Add(-1);
        }
        return _chunks[index];
    }

    private Mesh CreateChunk()
    {
        var vertsPer = _positions.Length;
        var mesh = new Mesh(vertsPer * _instancesPerChunk, _indices.Length / 3 * _instancesPerChunk);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < _instancesPerChunk; i++)
        {
            for (var k = 0; k < _indices.Length; k++)
                indices[i * _indices.Length + k] = (ushort)(_indices[k] + i * vertsPer);
        }
        Raylib.UploadMesh(ref mesh, true);
        return mesh;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    private static T[] Copy<T>(IReadOnlyList<T> list)
    {
        var array = new T[list.Count];
        for (var i = 0; i < array.Length; i++)
            array[i] = list[i];
        return array;
    }
}
