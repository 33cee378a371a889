namespace Roadstop.Engine.Scenes;

/// <summary>
/// A behaviour's field that holds scratch the instance made for itself (a cache naming its
/// owner, a buffer): a pooled clone handed out again keeps its own instead of taking the
/// template's, which it would only replace with a new one. What it holds must be worthless
/// to the new life (stale by version, or cleared) until the behaviour fills it again.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class KeepOnReuseAttribute : Attribute
{
}
