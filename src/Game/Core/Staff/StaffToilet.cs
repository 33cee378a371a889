using Roadstop.Engine.Navigation;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Core.Staff;

/// <summary>Enrols staff members for the toilet: whoever works in the store needs it now and then.</summary>
public static class StaffToilet
{
    /// <summary>Seconds a visit lasts.</summary>
    public const float VisitTime = 4f;

    /// <summary>Gives a staff member a toilet client and hands it to the staff behaviour that pauses for it.</summary>
    public static ToiletClient Enrol(GameObject staff)
    {
        var client = staff.GetComponent<ToiletClient>()
                     ?? staff.AddComponent(new ToiletClient { _agent = staff.GetComponent<NavAgent>(), InToiletTime = VisitTime });
        staff.GetComponent<IToiletGoer>()?.TakeToiletClient(client);
        return client;
    }
}
