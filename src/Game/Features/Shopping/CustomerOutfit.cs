using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Rendering;

namespace Roadstop.Game.Features.Shopping;

/// <summary>
/// Dresses a customer when it comes into being: one shirt, trousers, skin and hair colour each,
/// drawn from the palettes with the scene's random source, so every clone of the template looks
/// its own and a seed gives the same crowd.
/// </summary>
public sealed class CustomerOutfit : Behaviour
{
    public MeshRenderer[] Shirt = Array.Empty<MeshRenderer>();
    public MeshRenderer[] Trousers = Array.Empty<MeshRenderer>();
    public MeshRenderer[] Skin = Array.Empty<MeshRenderer>();
    public MeshRenderer[] Hair = Array.Empty<MeshRenderer>();

    public Rgba[] ShirtColours = Array.Empty<Rgba>();
    public Rgba[] TrouserColours = Array.Empty<Rgba>();
    public Rgba[] SkinColours = Array.Empty<Rgba>();
    public Rgba[] HairColours = Array.Empty<Rgba>();

    protected override void Awake()
    {
        Paint(Shirt, ShirtColours);
        Paint(Trousers, TrouserColours);
        Paint(Skin, SkinColours);
        Paint(Hair, HairColours);
    }

    private void Paint(MeshRenderer[] parts, Rgba[] colours)
    {
        if (colours.Length == 0)
            return;
        var colour = colours[Scene.Random.Range(0, colours.Length)];
        for (var i = 0; i < parts.Length; i++)
            parts[i].Color = colour;
    }
}
