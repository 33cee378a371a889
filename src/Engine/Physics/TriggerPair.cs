namespace Roadstop.Engine.Physics;

/// <summary>Two colliders in contact, the lower registration number first.</summary>
internal struct TriggerPair
{
    public Collider A;
    public Collider B;
    public int SerialA;
    public int SerialB;
    public bool Enter;

    public static long Key(int serialA, int serialB) => ((long)serialA << 32) | (uint)serialB;
}
