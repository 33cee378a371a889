namespace Roadstop.Game.Core.Staff;

/// <summary>A staff behaviour that leaves its work for the toilet while its need lasts.</summary>
public interface IToiletGoer
{
    /// <summary>Hands over the toilet client whose need the behaviour pauses for.</summary>
    void TakeToiletClient(ToiletClient client);
}
