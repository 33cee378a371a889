/*
 * Holds fixed colour tables for clothes, skin and hair, and two ready-made looks. Static
 * initialisers run top to bottom, so the tables must stay above the template look: indexing a
 * table not yet built would throw.
 */
using System.Collections.Immutable;
using Roadstop.Engine.Rendering;
using Roadstop.Game.Core.Models;

namespace Roadstop.Game.Features.Shopping;

/// <summary>The colours customers are dressed in; none is the player's orange.</summary>
public static class CustomerLooks
{
    /// <summary>
    /// Entry 0 is also the template's shirt, so reordering changes that look.
    /// </summary>
    public static readonly ImmutableArray<Rgba> Shirts =
    [
        Rgba.FromHex("#4FA3E0"), Rgba.FromHex("#E05A7A"), Rgba.FromHex("#6CC96C"), Rgba.FromHex("#9B6FD6"),
        Rgba.FromHex("#F2D14B"), Rgba.FromHex("#3DC4C0"), Rgba.FromHex("#F4F1EA"), Rgba.FromHex("#D9534F"),
    ];

    /// <summary>
    /// Entry 0 also dresses the template; the cashier repeats its hex value separately, so an edit
    /// here leaves the cashier unchanged.
    /// </summary>
    public static readonly ImmutableArray<Rgba> Trousers =
    [
        Rgba.FromHex("#2F3B55"), Rgba.FromHex("#5A4636"), Rgba.FromHex("#3D3D44"), Rgba.FromHex("#6C7A89"),
        Rgba.FromHex("#2E5E4E"), Rgba.FromHex("#8C6A4F"),
    ];

    /// <summary>
    /// Both looks take their skin straight from the palette, so order here does not affect them.
    /// </summary>
    public static readonly ImmutableArray<Rgba> Skins =
    [
        Palette.Skin, Palette.SkinDark, Rgba.FromHex("#E8B48C"), Rgba.FromHex("#8D5A3C"), Rgba.FromHex("#FAD9BE"),
    ];

    public static readonly ImmutableArray<Rgba> Hair =
    [
        Palette.Hair, Rgba.FromHex("#1F1A17"), Rgba.FromHex("#C99B4E"), Rgba.FromHex("#A0522D"), Rgba.FromHex("#D8D4CC"),
    ];

    /// <summary>The template's own colours before a clone is dressed.</summary>
    public static HumanLook Template { get; } = new(Palette.Skin, Shirts[0], Trousers[0], Palette.Shoes, Palette.Hair);

    /// <summary>The cashier: a teal uniform with a cap.</summary>
    public static HumanLook Cashier { get; } = new(Palette.SkinDark, Rgba.FromHex("#2BA39A"), Rgba.FromHex("#2F3B55"), Palette.Shoes, Palette.Hair, Rgba.FromHex("#2BA39A"));
}
