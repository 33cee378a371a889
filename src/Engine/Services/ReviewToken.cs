namespace Roadstop.Engine.Services;

/// <summary>Permission to show the review prompt once, handed out by a successful request.</summary>
public sealed record ReviewToken(int Id);
