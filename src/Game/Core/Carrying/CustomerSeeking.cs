namespace Roadstop.Game.Core.Carrying;

/// <summary>
/// One entry of a customer's shopping list. A value, not an object: every customer draws a
/// list at each visit, and pooled customers should not make garbage of them.
/// </summary>
public struct CustomerSeeking
{
    public ObjectTypes.Type type;

    /// <summary>A shelf has already been asked for this entry.</summary>
    public bool Requested;
}
