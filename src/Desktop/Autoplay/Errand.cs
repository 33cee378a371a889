using System.Numerics;

namespace Roadstop.Desktop.Autoplay;

/// <summary>
/// One thing the bot sets out to do: walk to a place and stay there until the job is done,
/// or give it up after a while (a shelf someone else emptied, a car that drove off).
/// </summary>
internal sealed class Errand
{
    public Errand(string name, Func<Vector3> place, Func<bool> done, float giveUpAfter)
    {
        Name = name;
        Place = place;
        Done = done;
        GiveUpAfter = giveUpAfter;
    }

    public string Name { get; }

    /// <summary>Where to stand; asked again while walking, since cars and customers move.</summary>
    public Func<Vector3> Place { get; }

    public Func<bool> Done { get; }

    public float GiveUpAfter { get; }

    /// <summary>Ends by time alone (waiting, stepping aside): running out is no failure.</summary>
    public bool EndsByTime { get; init; }

    /// <summary>How close is there: the zones the bot walks into are at least this wide.</summary>
    public float ArriveRadius { get; init; } = 0.35f;
}
