using Roadstop.Engine.Behaviours;

namespace Roadstop.Game.Core.Carrying;

/// <summary>One in the scene: bounds a new customer's shopping to 1 .. MaxItemCode + 3 items.</summary>
public sealed class ShopInventory : Behaviour
{
    public int MaxItemCode;
}
