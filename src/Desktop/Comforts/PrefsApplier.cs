using Raylib_cs;
using Roadstop.Desktop.Platform;
using Roadstop.Desktop.Rendering;
using Roadstop.Desktop.Sound;
using Roadstop.Engine.Scenes;

namespace Roadstop.Desktop.Comforts;

/// <summary>
/// Puts the desktop settings into effect each frame: the volumes, the interface scale, the
/// render scale (unless the command line fixed it) and fullscreen when their settings change.
/// </summary>
internal sealed class PrefsApplier
{
    private readonly DesktopPrefs _prefs;
    private readonly SoundPlayer _sound;
    private readonly FramePacer _pacer;
    private readonly bool _scaleFromCommandLine;
    private bool _fullscreen;
    private float? _renderScale;

    public PrefsApplier(DesktopPrefs prefs, SoundPlayer sound, FramePacer pacer, bool scaleFromCommandLine)
    {
        _prefs = prefs;
        _sound = sound;
        _pacer = pacer;
        _scaleFromCommandLine = scaleFromCommandLine;
        // The window opened as it should (fullscreen by option or by setting); only changes toggle it.
        _fullscreen = prefs.Fullscreen;
    }

    public void Apply(Scene scene)
    {
        _sound.SetVolumes(_prefs.MasterVolume, _prefs.EffectsVolume, _prefs.AmbienceVolume);
        scene.Screen.SetInterfaceScale(_prefs.InterfaceScale);
        scene.Screen.ReduceMotion = _prefs.ReduceMotion;
        // Taken when it changes (and at the start), so a resolution the game asked for holds
        // until the player picks a scale.
        if (!_scaleFromCommandLine && _prefs.RenderScale != _renderScale)
        {
            _renderScale = _prefs.RenderScale;
            if (_renderScale > 0f)
                _pacer.Scale.Fix(_renderScale.Value);
            else
                _pacer.Scale.Adapt();
        }
        if (_prefs.Fullscreen == _fullscreen)
            return;
        _fullscreen = _prefs.Fullscreen;
        if (_fullscreen != Raylib.IsWindowFullscreen())
            GameWindow.ToggleFullscreen();
    }
}
