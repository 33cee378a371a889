using System.Numerics;

namespace Roadstop.Desktop.Rendering;

/// <summary>A reusable, growing array of packed instance matrices: no allocation once it is big enough.</summary>
internal sealed class InstanceList
{
    public Matrix4x4[] Items { get; private set; } = new Matrix4x4[64];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Add(in Matrix4x4 item)
    {
        if (Count == Items.Length)
        {
            var bigger = new Matrix4x4[Items.Length * 2];
            Array.Copy(Items, bigger, Count);
            Items = bigger;
        }
        Items[Count++] = item;
    }
}
