namespace Roadstop.Game.Core.Carrying;

/// <summary>One entry of a customer's shopping list.</summary>
public sealed class CustomerSeeking
{
    public ObjectTypes.Type type;

    /// <summary>A shelf has already been asked for this entry.</summary>
    public bool Requested;
}
