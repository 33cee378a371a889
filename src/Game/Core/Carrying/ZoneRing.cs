using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Core.Carrying;

/// <summary>
/// The ring under the player's feet: it shows while items move between the player and a shelf
/// and fills in <see cref="FillSeconds"/>, so the player sees that the zone has taken effect;
/// it is gone again once the hand-over ends.
/// </summary>
public sealed class ZoneRing : Behaviour, IFrameTick
{
    public const float FillSeconds = 0.5f;

    public ItemCarrier? Carrier;

    /// <summary>Shown while a hand-over runs.</summary>
    public GameObject? Ring;

    /// <summary>Scaled across the ring from nothing to full.</summary>
    public Transform? Fill;

    /// <summary>The fill's scale when full.</summary>
    public float FullScale = 1f;

    public float Filled { get; private set; }

    public void Tick()
    {
        var running = Carrier != null && Carrier.HandingOverAtShelf();
        Filled = running ? MathF.Min(1f, Filled + Time.DeltaTime / FillSeconds) : 0f;
        if (Ring != null && Ring.ActiveSelf != running)
            Ring.SetActive(running);
        if (Fill != null && running)
        {
            var across = FullScale * Filled;
            Fill.LocalScale = new System.Numerics.Vector3(across, Fill.LocalScale.Y, across);
        }
    }
}
