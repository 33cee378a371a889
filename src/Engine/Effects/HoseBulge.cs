using Roadstop.Engine.Behaviours;

namespace Roadstop.Engine.Effects;

/// <summary>The travelling bulge along a fuel hose while fuel flows: on or off, with a thickness.</summary>
public sealed class HoseBulge : Behaviour
{
    public bool Flowing { get; set; }

    public float Thickness { get; set; } = 1f;
}
