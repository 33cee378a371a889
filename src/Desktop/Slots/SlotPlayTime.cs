namespace Roadstop.Desktop.Slots;

/// <summary>
/// Counts the time a slot is played (real seconds with the game running, not paused or away)
/// and adds it to the slot index every half minute and when play ends, so a crash costs at
/// most that much of the count.
/// </summary>
internal sealed class SlotPlayTime
{
    private const double HandOverSeconds = 30;

    private readonly SlotFolder _slots;
    private readonly int _slot;
    private double _unsaved;

    public SlotPlayTime(SlotFolder slots, int slot)
    {
        _slots = slots;
        _slot = slot;
    }

    public void Add(float seconds)
    {
        if (!(seconds > 0f))
            return;
        _unsaved += seconds;
        if (_unsaved >= HandOverSeconds)
            Save();
    }

    public void Save()
    {
        if (_unsaved <= 0)
            return;
        _slots.AddPlayed(_slot, _unsaved);
        _unsaved = 0;
    }
}
