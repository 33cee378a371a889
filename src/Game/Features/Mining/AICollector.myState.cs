namespace Roadstop.Game.Features.Mining;

public sealed partial class AICollector
{
    /// <summary>What a collector robot is doing.</summary>
    public enum myState
    {
        /// <summary>Walking to ore pieces.</summary>
        collecting = 0,

        /// <summary>Walking to, or waiting at, a pay station with a full bag.</summary>
        paying = 1,

        /// <summary>Walking to, or charging at, the charger.</summary>
        charging = 2,
    }
}
