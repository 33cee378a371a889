using Roadstop.Engine.Physics;
using Roadstop.Game.Core.Carrying;

namespace Roadstop.Game.Tests.Core.Carrying;

/// <summary>Contacts between two carriers driven through the trigger callbacks, both sides told, as the physics step does.</summary>
internal static class CarrierContact
{
    public static void Touch(ItemCarrier a, ItemCarrier b)
    {
        a.OnTriggerEnter(b.GetComponent<Collider>()!);
        b.OnTriggerEnter(a.GetComponent<Collider>()!);
    }

    public static void Part(ItemCarrier a, ItemCarrier b)
    {
        a.OnTriggerExit(b.GetComponent<Collider>()!);
        b.OnTriggerExit(a.GetComponent<Collider>()!);
    }
}
