namespace Roadstop.Desktop.Overlay;

/// <summary>The rows of the settings page, top to bottom.</summary>
internal enum SettingsRow
{
    MasterVolume,
    EffectsVolume,
    AmbienceVolume,
    Fullscreen,
    RenderScale,
    InterfaceScale,
    ReduceMotion,
    ColourSafe,
    SoundCues,
    Language,
    BindUp,
    BindDown,
    BindLeft,
    BindRight,
    BindJump,
    Back,
}
