using Roadstop.Engine.Rendering;

namespace Roadstop.Game.Core.Models;

/// <summary>The colours of one human model; a missing cap leaves the hair showing.</summary>
public sealed record HumanLook(Rgba Skin, Rgba Shirt, Rgba Trousers, Rgba Shoes, Rgba Hair, Rgba? Cap = null)
{
    public static HumanLook Player { get; } = new(Palette.Skin, Palette.PlayerOrange, Palette.PlayerTrousers, Palette.Shoes, Palette.Hair, Palette.PlayerOrange);
}
