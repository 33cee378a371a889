namespace Roadstop.Game.Core.Carrying;

/// <summary>
/// The contact-rule trace's lines, an object's name followed by a fixed step, made once per name
/// and step (kept with <c>Scene.Shared</c>): every contact between carriers writes several, and
/// joining the two afresh each time was a new string per line.
/// </summary>
public sealed class TraceTexts
{
    private readonly Dictionary<(string Name, string Step), string> _lines = new();

    public string Line(string name, string step)
    {
        if (!_lines.TryGetValue((name, step), out var line))
        {
            line = name + step;
            _lines[(name, step)] = line;
        }
        return line;
    }
}
