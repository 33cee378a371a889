namespace Roadstop.Engine.Services;

/// <summary>The outcome of a review request: a token, or the reason there is none.</summary>
public readonly record struct ReviewRequest(ReviewToken? Token, string? Error)
{
    public bool HasError => Error != null;

    public static ReviewRequest Granted(ReviewToken token) => new(token, null);

    public static ReviewRequest Refused(string reason) => new(null, reason);
}
