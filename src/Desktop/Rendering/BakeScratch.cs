using System.Numerics;
using Raylib_cs;

namespace Roadstop.Desktop.Rendering;

/// <summary>
/// One chunk's worth of vertex data that every merged batch bakes into before uploading.
/// The GL buffers are the only lasting copy of a chunk, so a chunk costs its size once, not
/// twice (raylib's meshes would otherwise keep their arrays in memory beside the buffers).
/// </summary>
internal sealed class BakeScratch
{
    public BakeScratch(int vertices)
    {
        Positions = new Vector3[vertices];
        Normals = new Vector3[vertices];
        Colors = new Color[vertices];
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Color[] Colors { get; }
}
