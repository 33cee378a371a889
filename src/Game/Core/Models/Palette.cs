/*
 * Keeps the shared colours in one place, each parsed from its hex string once, when the type is
 * initialised. Model pieces receive a colour through Shapes.Add, which wraps it in a new Material,
 * while HudBuilder hands the joystick pair to its two images. The fields are readonly, so a tint
 * is changed here and not at run time.
 */
using Roadstop.Engine.Rendering;

namespace Roadstop.Game.Core.Models;

/// <summary>The level's pastel palette: light floors, cream walls, wood, and a few saturated accents.</summary>
public static class Palette
{
    public static readonly Rgba Grass = Rgba.FromHex("#9BD77A");
    public static readonly Rgba Paving = Rgba.FromHex("#CFC8BC");
    public static readonly Rgba StoreFloor = Rgba.FromHex("#E6D8C3");
    public static readonly Rgba FloorTile = Rgba.FromHex("#D8C8B0");
    public static readonly Rgba Wall = Rgba.FromHex("#F4E3C4");
    public static readonly Rgba WallStripe = Rgba.FromHex("#6CC4B6");
    public static readonly Rgba Skirting = Rgba.FromHex("#D4AE84");
    public static readonly Rgba Wood = Rgba.FromHex("#E0A15A");
    public static readonly Rgba WoodDark = Rgba.FromHex("#B9773E");

    public static readonly Rgba Skin = Rgba.FromHex("#F2C6A0");
    public static readonly Rgba SkinDark = Rgba.FromHex("#B98160");

    /// <summary>The player's shirt and cap: no customer or staff member wears this orange.</summary>
    public static readonly Rgba PlayerOrange = Rgba.FromHex("#FF7A1A");
    public static readonly Rgba PlayerTrousers = Rgba.FromHex("#3E5C86");
    public static readonly Rgba Shoes = Rgba.FromHex("#F1EEE8");
    public static readonly Rgba Hair = Rgba.FromHex("#6B4A32");
    public static readonly Rgba Eyes = Rgba.FromHex("#2B2F3A");
    public static readonly Rgba Mouth = Rgba.FromHex("#8E3B3B");

    /// <summary>
    /// On the dynamic stick only red, green and blue last: JoystickUI rewrites the alpha from its
    /// fade value.
    /// </summary>
    public static readonly Rgba JoystickRing = Rgba.FromHex("#E9F2FF");
    public static readonly Rgba JoystickKnob = Rgba.FromHex("#FFFFFF");
}
