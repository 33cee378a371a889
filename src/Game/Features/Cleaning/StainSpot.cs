using System.Numerics;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Core.Store;

namespace Roadstop.Game.Features.Cleaning;

/// <summary>
/// Where a stain may start: never on a zone tile (a stand's, the bin's, a pay station's, the
/// cash pile), where mopping would take over from the player's work, nor on floor kept clear
/// (the checkout's line), but on the free floor nearest to where it was dropped.
/// </summary>
public static class StainSpot
{
    /// <summary>Half the side of a stain's square.</summary>
    public const float Half = 0.55f;

    private const float RingStep = 0.5f;
    private const int Rings = 8;
    private const int Directions = 16;

    /// <summary>
    /// The free spot nearest to <paramref name="dropped"/>, searched in rings half a metre apart
    /// up to four metres out; false when none is free (the stain is then left out).
    /// </summary>
    public static bool TryFind(Scene scene, Vector3 dropped, Collider[] buffer, out Vector3 spot)
    {
        spot = dropped;
        if (IsFree(scene, dropped, buffer))
            return true;
        for (var ring = 1; ring <= Rings; ring++)
        {
            for (var i = 0; i < Directions; i++)
            {
                var angle = i * (MathF.PI * 2f / Directions);
                var candidate = dropped + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (ring * RingStep);
                if (IsFree(scene, candidate, buffer))
                {
                    spot = candidate;
                    return true;
                }
            }
        }
        return false;
    }

    private static bool IsFree(Scene scene, Vector3 at, Collider[] buffer)
    {
        var grid = scene.Navigation.Grid;
        if (grid != null && !grid.IsWalkable(at))
            return false;
        if (KeepClearFloor.Of(scene).Covers(at, Half))
            return false;
        var count = scene.Physics.OverlapBox(at + new Vector3(0f, 0.5f, 0f), new Vector3(Half, 0.5f, Half), Quaternion.Identity, buffer);
        for (var i = 0; i < count; i++)
        {
            if (IsZone(buffer[i]))
                return false;
        }
        return true;
    }

    private static bool IsZone(Collider collider)
    {
        if (!collider.IsTrigger || !collider.Exists())
            return false;
        var owner = collider.GameObject;
        return owner.GetComponent<ItemCarrier>() is { myBodyType: BodyType.Shelf }
            || owner.GetComponent<PayStation>() != null
            || owner.GetComponent<CheckoutCashManager>() != null;
    }
}
