using System.Globalization;
using Raylib_cs;
using Roadstop.Desktop.Comforts;
using Roadstop.Desktop.Wording;

namespace Roadstop.Desktop.Overlay;

/// <summary>
/// What the settings page shows and what its input does, on the desktop settings directly:
/// up and down move between rows, left and right step a slider or a choice, Enter or A
/// toggles, steps on, starts listening for a key, or goes back. A key row listening takes the
/// next key pressed (Esc cancels); a key already in use is refused and the message says so.
/// No window involved, so it is tested directly.
/// </summary>
internal sealed class SettingsMenuState
{
    public const float VolumeStep = 0.1f;
    public static readonly float[] InterfaceScales = { 0.75f, 1f, 1.25f, 1.5f, 1.75f, 2f };
    public static readonly int RowCount = Enum.GetValues<SettingsRow>().Length;

    private readonly DesktopPrefs _prefs;

    public SettingsMenuState(DesktopPrefs prefs) => _prefs = prefs;

    public DesktopPrefs Prefs => _prefs;

    public int Selected { get; private set; }

    /// <summary>The key row waiting for a key, if any.</summary>
    public BindAction? Listening { get; private set; }

    /// <summary>The last refusal or hint ("D is already bound to Move right"), shown under the rows; empty for none.</summary>
    public string Message { get; private set; } = "";

    public void Open()
    {
        Selected = 0;
        Listening = null;
        Message = "";
    }

    /// <summary>One frame of input; true when the player leaves the page (Back, Esc or B).</summary>
    public bool Handle(MenuInput input)
    {
        if (Listening is { } action)
        {
            if (input.Back)
            {
                Listening = null;
                Message = "";
            }
            else if (input.Key != 0)
            {
                var key = (KeyboardKey)input.Key;
                Message = _prefs.TryBind(action, key, out var refusal) ? "" : Refusal(refusal, key);
                Listening = null;
            }
            return false;
        }
        if (input.Back)
            return true;
        if (input.Down)
            Selected = (Selected + 1) % RowCount;
        if (input.Up)
            Selected = (Selected + RowCount - 1) % RowCount;
        var hovered = input.Hovered >= 0 && input.Hovered < RowCount ? input.Hovered : -1;
        if (hovered >= 0 && (input.HoverMoved || input.Clicked))
            Selected = hovered;
        var row = (SettingsRow)Selected;
        if (input.SliderAt >= 0f && hovered == Selected && IsSlider(row))
        {
            SetVolume(row, MathF.Round(Math.Clamp(input.SliderAt, 0f, 1f) * 20f) / 20f);
            return false;
        }
        if (input.Left)
            Step(row, -1);
        if (input.Right)
            Step(row, +1);
        if (input.Activate || input.Clicked && hovered >= 0)
            return Activate(row);
        return false;
    }

    /// <summary>The row's label and its value as shown.</summary>
    public (string Label, string Value) Describe(SettingsRow row) => row switch
    {
        SettingsRow.MasterVolume => (T(TextKey.MasterVolume), Percent(_prefs.MasterVolume)),
        SettingsRow.EffectsVolume => (T(TextKey.EffectsVolume), Percent(_prefs.EffectsVolume)),
        SettingsRow.AmbienceVolume => (T(TextKey.AmbienceVolume), Percent(_prefs.AmbienceVolume)),
        SettingsRow.Fullscreen => (T(TextKey.Fullscreen), OnOff(_prefs.Fullscreen)),
        SettingsRow.RenderScale => (T(TextKey.RenderScale), _prefs.RenderScale == 0f ? T(TextKey.Adaptive) : Percent(_prefs.RenderScale)),
        SettingsRow.InterfaceScale => (T(TextKey.InterfaceScale), Percent(_prefs.InterfaceScale)),
        SettingsRow.ReduceMotion => (T(TextKey.ReduceMotion), OnOff(_prefs.ReduceMotion)),
        SettingsRow.ColourSafe => (T(TextKey.ColourSafe), OnOff(_prefs.ColourSafe)),
        SettingsRow.SoundCues => (T(TextKey.SoundCues), OnOff(_prefs.SoundCues)),
        SettingsRow.Language => (T(TextKey.LanguageRow), UiText.NameOf(_prefs.Language)),
        SettingsRow.Back => (T(TextKey.Back), ""),
        _ => (ActionName(BindingOf(row)), Listening == BindingOf(row) ? T(TextKey.PressAKey) : KeyName(_prefs.Keys[BindingOf(row)])),
    };

    /// <summary>A binding's name in the menus' language.</summary>
    public string ActionName(BindAction action) => T(action switch
    {
        BindAction.Up => TextKey.MoveUp,
        BindAction.Down => TextKey.MoveDown,
        BindAction.Left => TextKey.MoveLeft,
        BindAction.Right => TextKey.MoveRight,
        _ => TextKey.Jump,
    });

    /// <summary>A key's name in the menus' language: the letters and F keys as printed on the cap.</summary>
    public string KeyName(KeyboardKey key) => key switch
    {
        KeyboardKey.Space => T(TextKey.KeySpace),
        KeyboardKey.LeftShift => T(TextKey.KeyLeftShift),
        KeyboardKey.RightShift => T(TextKey.KeyRightShift),
        KeyboardKey.LeftControl => T(TextKey.KeyLeftCtrl),
        KeyboardKey.RightControl => T(TextKey.KeyRightCtrl),
        KeyboardKey.LeftAlt => T(TextKey.KeyLeftAlt),
        KeyboardKey.RightAlt => T(TextKey.KeyRightAlt),
        _ => key.ToString(),
    };

    private string Refusal(BindRefusal refusal, KeyboardKey key) => refusal switch
    {
        BindRefusal.KeptByWindow => UiText.Get(_prefs.Language, TextKey.KeyKeepsItsJob, KeyName(key)),
        BindRefusal.InUse when _prefs.Keys.HolderOf(key) is { } holder => UiText.Get(_prefs.Language, TextKey.KeyAlreadyBound, KeyName(key), ActionName(holder)),
        _ => T(TextKey.KeyCannotBeBound),
    };

    private string T(TextKey key) => UiText.Get(_prefs.Language, key);

    public static bool IsSlider(SettingsRow row) => row is SettingsRow.MasterVolume or SettingsRow.EffectsVolume or SettingsRow.AmbienceVolume;

    /// <summary>A volume row's value, 0 to 1.</summary>
    public float Volume(SettingsRow row) => row switch
    {
        SettingsRow.MasterVolume => _prefs.MasterVolume,
        SettingsRow.EffectsVolume => _prefs.EffectsVolume,
        _ => _prefs.AmbienceVolume,
    };

    private bool Activate(SettingsRow row)
    {
        switch (row)
        {
            case SettingsRow.Back:
                return true;
            case SettingsRow.Fullscreen or SettingsRow.ReduceMotion or SettingsRow.ColourSafe or SettingsRow.SoundCues:
                SetSwitch(row, !Switch(row));
                return false;
            case SettingsRow.Language:
                _prefs.Language = _prefs.Language == Language.English ? Language.German : Language.English;
                return false;
            case SettingsRow.RenderScale or SettingsRow.InterfaceScale:
                Step(row, +1, wrap: true);
                return false;
            case >= SettingsRow.BindUp and <= SettingsRow.BindJump:
                Listening = BindingOf(row);
                Message = UiText.Get(_prefs.Language, TextKey.PressAKeyFor, ActionName(BindingOf(row)));
                return false;
            default:
                return false;
        }
    }

    // The on/off rows: one place that knows which setting each of them is.
    private bool Switch(SettingsRow row) => row switch
    {
        SettingsRow.Fullscreen => _prefs.Fullscreen,
        SettingsRow.ReduceMotion => _prefs.ReduceMotion,
        SettingsRow.ColourSafe => _prefs.ColourSafe,
        _ => _prefs.SoundCues,
    };

    private void SetSwitch(SettingsRow row, bool on)
    {
        switch (row)
        {
            case SettingsRow.Fullscreen:
                _prefs.Fullscreen = on;
                break;
            case SettingsRow.ReduceMotion:
                _prefs.ReduceMotion = on;
                break;
            case SettingsRow.ColourSafe:
                _prefs.ColourSafe = on;
                break;
            default:
                _prefs.SoundCues = on;
                break;
        }
    }

    private void Step(SettingsRow row, int direction, bool wrap = false)
    {
        switch (row)
        {
            case SettingsRow.MasterVolume or SettingsRow.EffectsVolume or SettingsRow.AmbienceVolume:
                SetVolume(row, MathF.Round((Volume(row) + direction * VolumeStep) * 10f) / 10f);
                break;
            case SettingsRow.Fullscreen or SettingsRow.ReduceMotion or SettingsRow.ColourSafe or SettingsRow.SoundCues:
                SetSwitch(row, direction > 0);
                break;
            case SettingsRow.Language:
                _prefs.Language = direction > 0 ? Language.German : Language.English;
                break;
            case SettingsRow.RenderScale:
                _prefs.RenderScale = Next(DesktopPrefs.RenderScales, _prefs.RenderScale, direction, wrap);
                break;
            case SettingsRow.InterfaceScale:
                _prefs.InterfaceScale = Next(InterfaceScales, _prefs.InterfaceScale, direction, wrap);
                break;
        }
    }

    private void SetVolume(SettingsRow row, float value)
    {
        value = Math.Clamp(value, 0f, 1f);
        switch (row)
        {
            case SettingsRow.MasterVolume:
                _prefs.MasterVolume = value;
                break;
            case SettingsRow.EffectsVolume:
                _prefs.EffectsVolume = value;
                break;
            default:
                _prefs.AmbienceVolume = value;
                break;
        }
    }

    private static float Next(float[] choices, float current, int direction, bool wrap)
    {
        var index = Array.IndexOf(choices, current);
        if (index < 0)
        {
            // A hand-edited value off the list: the step starts from the nearest entry, and lands
            // on it when it already lies the way of the step (ascending lists: right is up).
            index = Nearest(choices, current);
            if (MathF.Sign(choices[index] - current) == Math.Sign(direction))
                return choices[index];
        }
        index += direction;
        index = wrap ? (index + choices.Length) % choices.Length : Math.Clamp(index, 0, choices.Length - 1);
        return choices[index];
    }

    private static int Nearest(float[] choices, float value)
    {
        var best = 0;
        for (var i = 1; i < choices.Length; i++)
        {
            if (MathF.Abs(choices[i] - value) < MathF.Abs(choices[best] - value))
                best = i;
        }
        return best;
    }

    private static BindAction BindingOf(SettingsRow row) => (BindAction)(row - SettingsRow.BindUp);

    private string OnOff(bool on) => T(on ? TextKey.On : TextKey.Off);

    private static string Percent(float value) => (value * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";
}
