namespace Roadstop.Desktop.Sound;

/// <summary>What a clip name sounds like; <see cref="Synth.KindOf"/> reads it from the name.</summary>
public enum SoundKind
{
    /// <summary>A name nothing else matched: a soft blip, so a new clip is never silent.</summary>
    Blip,
    Footstep,
    PickUp,
    PutDown,
    Scan,
    Cash,
    Unlock,
    HornShort,
    HornLong,
    PumpHum,
    DrillHum,
    MotorHum,
    OrePop,
    OreDrop,
    Flush,
    Announcement,
    Countdown,
    EngineStop,
    RocketEngine,
    Train,
}
