using Roadstop.Engine.Behaviours;

namespace Roadstop.Game.Core.Carrying;

/// <summary>Holder of the item kinds; it has no state or behaviour of its own.</summary>
public sealed class ObjectTypes : Behaviour
{
    /// <summary>
    /// The kind of every item, shelf, request and wanted entry. The numbers are fixed:
    /// templates and stored layouts refer to kinds by them. <see cref="gas"/> is the fuel item
    /// a driver carries to the checkout.
    /// </summary>
    public enum Type
    {
        soda = 0,
        snack = 1,
        engineoil = 2,
        gas = 3,
        milk = 4,
        eyeglass = 5,
        coffee = 6,
        cookie = 7,
        oreo = 8,
        tomato = 9,
        cabbage = 10,
        icecream = 11,
        taco = 12,
        wine = 13,
    }

    /// <summary>How many kinds there are (the enumeration runs 0 to KindCount − 1).</summary>
    public const int KindCount = 14;
}
