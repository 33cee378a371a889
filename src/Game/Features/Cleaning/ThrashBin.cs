using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Sequences;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Player;

namespace Roadstop.Game.Features.Cleaning;

/// <summary>
/// The trash bin: a player who stands in its zone for a second throws the whole carried stack
/// in, and the bin destroys what it receives. The behaviour is switched on only while the
/// player is in the zone; leaving early empties the gauge and throws nothing.
/// </summary>
public sealed class ThrashBin : Behaviour, IFrameTick, ITriggerListener
{
    /// <summary>Seconds in the zone before the stack goes.</summary>
    public const float FillTime = 1f;

    /// <summary>Seconds between two clean-ups of what the bin holds.</summary>
    public const float CleanInterval = 1f;

    public ItemCarrier? _ic;

    /// <summary>The gauge: its fill amount shows the progress.</summary>
    public UiImage? _fil;

    private float timer;

    // Whose stack goes: the player standing in the zone, not whichever carrier touched the bin last.
    private ItemCarrier? _thrower;

    /// <summary>Seconds the player has stood in the zone since the gauge was last emptied.</summary>
    public float Timer => timer;

    // The clean-up runs for the bin's whole life, switched on or not.
    protected override void Awake() => StartSequence(CleanUp());

    public void Tick()
    {
        if (timer < FillTime)
        {
            timer += Time.DeltaTime;
            SetFill(timer);
            return;
        }
        SetFill(0f);
        timer = 0f;
        Enabled = false;
        _ic?.ThrashThing(_thrower);
    }

    // The player's own trigger volumes would report the same visit again.
    public void OnTriggerEnter(Collider other)
    {
        if (other.IsTrigger || other.GetComponent<HumanLocalController>() == null)
            return;
        _thrower = other.GetComponent<ItemCarrier>();
        Enabled = true;
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.IsTrigger || other.GetComponent<HumanLocalController>() == null)
            return;
        SetFill(0f);
        timer = 0f;
        Enabled = false;
        _thrower = null;
    }

    private IEnumerator<Wait> CleanUp()
    {
        while (true)
        {
            yield return Wait.Seconds(CleanInterval);
            var bin = _ic;
            if (bin == null || bin.Inventory.Count == 0)
                continue;
            var inventory = bin.Inventory;
            for (var i = 0; i < inventory.Count; i++)
            {
                var item = inventory[i];
                if (item.Exists())
                    Scene.Destroy(item.GameObject);
                // One a frame: an end-of-frame wait would still fall in this frame and take two.
                yield return Wait.NextFrame;
            }
            inventory.Clear();
        }
    }

    private void SetFill(float amount)
    {
        if (_fil != null)
            _fil.FillAmount = Math.Clamp(amount, 0f, 1f);
    }
}
