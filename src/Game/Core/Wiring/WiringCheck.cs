namespace Roadstop.Game.Core.Wiring;

/// <summary>
/// Collects every gap a wiring check finds, so that one exception lists them all rather than
/// the first alone.
/// </summary>
public sealed class WiringCheck
{
    private readonly List<string> _problems = new();

    public void Require(bool ok, string problem)
    {
        if (!ok)
            _problems.Add(problem);
    }

    /// <summary>Throws with <paramref name="heading"/> and the gaps found, if there are any.</summary>
    public void ThrowIfAny(string heading)
    {
        if (_problems.Count > 0)
            throw new InvalidOperationException(heading + string.Join("; ", _problems) + ".");
    }
}
