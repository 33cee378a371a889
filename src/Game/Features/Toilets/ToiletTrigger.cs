using Roadstop.Engine.Audio;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Physics;
using Roadstop.Game.Core.Staff;

namespace Roadstop.Game.Features.Toilets;

/// <summary>The booth's volume: whoever with a toilet client steps in starts a visit; a flush sounds as they leave.</summary>
public sealed class ToiletTrigger : Behaviour, ITriggerListener
{
    public AudioSource? _toiletFlush;

    private int _inside;

    /// <summary>Someone with a toilet client is in the booth.</summary>
    public bool Occupied => _inside > 0;

    /// <summary>How many flushes have sounded.</summary>
    public int Flushes { get; private set; }

    public void OnTriggerEnter(Collider other)
    {
        var client = other.GameObject.GetComponent<ToiletClient>();
        if (client == null)
            return;
        _inside++;
        client.sendToToilet();
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.GameObject.GetComponent<ToiletClient>() == null)
            return;
        _inside = Math.Max(0, _inside - 1);
        Flushes++;
        _toiletFlush?.Play();
    }
}
