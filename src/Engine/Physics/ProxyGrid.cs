namespace Roadstop.Engine.Physics;

/// <summary>Which broad-phase grid a proxy sits in.</summary>
internal enum ProxyGrid : byte
{
    None,
    Solids,
    Triggers,
    Carried,
}
