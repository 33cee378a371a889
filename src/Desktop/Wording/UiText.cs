/*
 * Turns text keys, counts, money amounts and dates into the strings the desktop shows, in English
 * or German. Lookups go through one path: the overloads that fill placeholders call the plain Get,
 * which picks a table through Table and falls back to English for a key that table lacks. Numbers
 * and money are first written with English marks and then, for German, have their commas and dots
 * exchanged by SwapMarks. Nothing here remembers a chosen language; the caller passes it on each
 * call, and the tables are built once and then only read.
 */
using System.Collections.Frozen;
using System.Globalization;

namespace Roadstop.Desktop.Wording;

/// <summary>
/// The desktop's string table: each <see cref="TextKey"/> in each <see cref="Language"/>. English
/// holds the texts exactly as the game has always written them. "{0}" marks where a name or
/// a number goes. Numbers follow the language too: "1,234" and "12.3K" in English, "1.234"
/// and "12,3K" in German.
/// </summary>
internal static class UiText
{
    /// <summary>
    /// This table is the last resort of Get, so a key missing here makes the lookup throw,
    /// whichever language was asked for. The entries are index assignments: a key written twice
    /// raises no error and the later text wins. Frozen after building, since it is only read from
    /// then on.
    /// </summary>
    private static readonly FrozenDictionary<TextKey, string> English = new Dictionary<TextKey, string>
    {
        [TextKey.Resume] = "Resume", [TextKey.Settings] = "Settings", [TextKey.Statistics] = "Statistics",
        [TextKey.ResetProgress] = "Reset progress", [TextKey.Quit] = "Quit", [TextKey.YesReset] = "Yes, reset",
        [TextKey.Cancel] = "Cancel", [TextKey.Back] = "Back", [TextKey.LoadBackup] = "Load the backup",
        [TextKey.StartFresh] = "Start fresh", [TextKey.Paused] = "Paused", [TextKey.ResetTitle] = "Reset all progress?",
        [TextKey.ResetNote] = "Every saved value will be deleted.", [TextKey.BackupTitle] = "Your save could not be read",
        [TextKey.BackupNote] = "It was kept aside. The backup is your save before the last session.",
        [TextKey.MasterVolume] = "Master volume", [TextKey.EffectsVolume] = "Effects volume", [TextKey.AmbienceVolume] = "Ambience volume",
        [TextKey.Fullscreen] = "Fullscreen", [TextKey.RenderScale] = "3D render scale", [TextKey.InterfaceScale] = "Interface scale",
        [TextKey.ReduceMotion] = "Reduce motion", [TextKey.ColourSafe] = "Colour-blind-safe zones", [TextKey.SoundCues] = "Show sound cues",
        [TextKey.LanguageRow] = "Language", [TextKey.Adaptive] = "Adaptive", [TextKey.On] = "On", [TextKey.Off] = "Off",
        [TextKey.PressAKey] = "press a key...", [TextKey.PressAKeyFor] = "Press a key for {0} (Esc cancels)", [TextKey.EscCancels] = "Esc cancels",
        [TextKey.MenuHint] = "Arrows or d-pad: move and change · Enter or A: choose · Esc or B: back",
        [TextKey.MoveUp] = "Move up", [TextKey.MoveDown] = "Move down", [TextKey.MoveLeft] = "Move left", [TextKey.MoveRight] = "Move right", [TextKey.Jump] = "Jump",
        [TextKey.Earned] = "Earned", [TextKey.Spent] = "Spent", [TextKey.PaidInOre] = "Paid in ore", [TextKey.CustomersServed] = "Customers served",
        [TextKey.CarsFuelled] = "Cars fuelled", [TextKey.Played] = "Played", [TextKey.MoneyPerMinute] = "Money per minute, last 30 minutes",
        [TextKey.Now] = "now", [TextKey.ThirtyMinutesAgo] = "-30 min", [TextKey.EarnedLegend] = "earned", [TextKey.SpentLegend] = "spent", [TextKey.ItemsSold] = "Items sold",
        [TextKey.NothingSold] = "nothing sold yet", [TextKey.TimeToUnlock] = "Time to each unlock", [TextKey.NoUnlock] = "no station unlocked this session",
        [TextKey.Continue] = "Continue", [TextKey.NewGame] = "New game", [TextKey.Slots] = "Slots", [TextKey.Play] = "Play",
        [TextKey.Rename] = "Rename", [TextKey.CopyToEmpty] = "Copy to an empty slot", [TextKey.Delete] = "Delete", [TextKey.Done] = "Done",
        [TextKey.YesDelete] = "Yes, delete", [TextKey.Welcome] = "Welcome", [TextKey.WelcomeBack] = "Welcome back",
        [TextKey.SaveSlots] = "Save slots", [TextKey.SlotsNote] = "Each slot is a game of its own", [TextKey.RenameTitle] = "Rename {0}",
        [TextKey.CopyTitle] = "Copy {0} into", [TextKey.CopyNote] = "Only an empty slot takes a copy", [TextKey.DeleteTitle] = "Delete {0}?",
        [TextKey.DeleteNote] = "Its save and its backup are deleted for good.", [TextKey.RenameHint] = "Type a name · Enter: done · Esc: cancel",
        [TextKey.TitleHint] = "Arrows or d-pad: move · Enter or A: choose · Esc or B: back", [TextKey.CopiedTo] = "Copied to {0}",
        [TextKey.CopyFailed] = "The save could not be copied", [TextKey.NoEmptySlot] = "No empty slot to copy into", [TextKey.WasDeleted] = "{0} was deleted",
        [TextKey.Empty] = "Empty", [TextKey.SlotName] = "Slot {0}", [TextKey.Stations] = "{0} stations", [TextKey.UnderAMinute] = "under 1 min",
        [TextKey.Minutes] = "{0} min", [TextKey.HoursMinutes] = "{0} h {1} min",
        [TextKey.Honk] = "HONK", [TextKey.Ching] = "CHING", [TextKey.Flush] = "FLUSH", [TextKey.BagFull] = "BAG FULL",
        [TextKey.KeyCannotBeBound] = "That key cannot be bound", [TextKey.KeyKeepsItsJob] = "{0} keeps its own job (Esc, Enter, F3, F11, F12, T, E and the arrows)",
        [TextKey.KeyAlreadyBound] = "{0} is already bound to {1}", [TextKey.CopySuffix] = " (copy)",
        [TextKey.KeySpace] = "Space", [TextKey.KeyLeftShift] = "Left Shift", [TextKey.KeyRightShift] = "Right Shift", [TextKey.KeyLeftCtrl] = "Left Ctrl",
        [TextKey.KeyRightCtrl] = "Right Ctrl", [TextKey.KeyLeftAlt] = "Left Alt", [TextKey.KeyRightAlt] = "Right Alt", [TextKey.ToTitle] = "Back to title",
    }.ToFrozenDictionary();

    /// <summary>
    /// A key left out here is shown in English by Get. Each text needs the same placeholders as its
    /// English partner, but they may stand elsewhere in the sentence: "Rename {0}" becomes "{0}
    /// umbenennen". The key names listed in KeyKeepsItsJob are plain text, so a change to that list
    /// has to be made in both tables.
    /// </summary>
    private static readonly FrozenDictionary<TextKey, string> German = new Dictionary<TextKey, string>
    {
        [TextKey.Resume] = "Weiter", [TextKey.Settings] = "Einstellungen", [TextKey.Statistics] = "Statistik",
        [TextKey.ResetProgress] = "Fortschritt löschen", [TextKey.Quit] = "Beenden", [TextKey.YesReset] = "Ja, löschen",
        [TextKey.Cancel] = "Abbrechen", [TextKey.Back] = "Zurück", [TextKey.LoadBackup] = "Sicherung laden",
        [TextKey.StartFresh] = "Neu anfangen", [TextKey.Paused] = "Pause", [TextKey.ResetTitle] = "Allen Fortschritt löschen?",
        [TextKey.ResetNote] = "Jeder gespeicherte Wert wird gelöscht.", [TextKey.BackupTitle] = "Dein Spielstand ist nicht lesbar",
        [TextKey.BackupNote] = "Er wurde beiseitegelegt. Die Sicherung ist dein Stand vor der letzten Runde.",
        [TextKey.MasterVolume] = "Gesamtlautstärke", [TextKey.EffectsVolume] = "Effekte", [TextKey.AmbienceVolume] = "Umgebung",
        [TextKey.Fullscreen] = "Vollbild", [TextKey.RenderScale] = "3D-Auflösung", [TextKey.InterfaceScale] = "Bediengröße",
        [TextKey.ReduceMotion] = "Weniger Bewegung", [TextKey.ColourSafe] = "Farbenblind-sichere Zonen", [TextKey.SoundCues] = "Geräusche anzeigen",
        [TextKey.LanguageRow] = "Sprache", [TextKey.Adaptive] = "Anpassend", [TextKey.On] = "An", [TextKey.Off] = "Aus",
        [TextKey.PressAKey] = "Taste drücken...", [TextKey.PressAKeyFor] = "Taste für {0} drücken (Esc bricht ab)", [TextKey.EscCancels] = "Esc bricht ab",
        [TextKey.MenuHint] = "Pfeile oder Steuerkreuz: wählen und ändern · Enter oder A: nehmen · Esc oder B: zurück",
        [TextKey.MoveUp] = "Nach oben", [TextKey.MoveDown] = "Nach unten", [TextKey.MoveLeft] = "Nach links", [TextKey.MoveRight] = "Nach rechts", [TextKey.Jump] = "Springen",
        [TextKey.Earned] = "Eingenommen", [TextKey.Spent] = "Ausgegeben", [TextKey.PaidInOre] = "In Erz bezahlt", [TextKey.CustomersServed] = "Kunden bedient",
        [TextKey.CarsFuelled] = "Autos getankt", [TextKey.Played] = "Gespielt", [TextKey.MoneyPerMinute] = "Geld pro Minute, letzte 30 Minuten",
        [TextKey.Now] = "jetzt", [TextKey.ThirtyMinutesAgo] = "-30 Min.", [TextKey.EarnedLegend] = "eingenommen", [TextKey.SpentLegend] = "ausgegeben", [TextKey.ItemsSold] = "Verkaufte Waren",
        [TextKey.NothingSold] = "noch nichts verkauft", [TextKey.TimeToUnlock] = "Zeit bis zu jeder Freischaltung", [TextKey.NoUnlock] = "in dieser Runde nichts freigeschaltet",
        [TextKey.Continue] = "Weiterspielen", [TextKey.NewGame] = "Neues Spiel", [TextKey.Slots] = "Spielstände", [TextKey.Play] = "Spielen",
        [TextKey.Rename] = "Umbenennen", [TextKey.CopyToEmpty] = "In leeren Platz kopieren", [TextKey.Delete] = "Löschen", [TextKey.Done] = "Fertig",
        [TextKey.YesDelete] = "Ja, löschen", [TextKey.Welcome] = "Willkommen", [TextKey.WelcomeBack] = "Willkommen zurück",
        [TextKey.SaveSlots] = "Spielstände", [TextKey.SlotsNote] = "Jeder Platz ist ein eigenes Spiel", [TextKey.RenameTitle] = "{0} umbenennen",
        [TextKey.CopyTitle] = "{0} kopieren nach", [TextKey.CopyNote] = "Nur ein leerer Platz nimmt eine Kopie", [TextKey.DeleteTitle] = "{0} löschen?",
        [TextKey.DeleteNote] = "Spielstand und Sicherung werden endgültig gelöscht.", [TextKey.RenameHint] = "Namen tippen · Enter: fertig · Esc: abbrechen",
        [TextKey.TitleHint] = "Pfeile oder Steuerkreuz: wählen · Enter oder A: nehmen · Esc oder B: zurück", [TextKey.CopiedTo] = "Kopiert nach {0}",
        [TextKey.CopyFailed] = "Der Spielstand ließ sich nicht kopieren", [TextKey.NoEmptySlot] = "Kein leerer Platz für die Kopie", [TextKey.WasDeleted] = "{0} wurde gelöscht",
        [TextKey.Empty] = "Leer", [TextKey.SlotName] = "Platz {0}", [TextKey.Stations] = "{0} Stationen", [TextKey.UnderAMinute] = "unter 1 Min.",
        [TextKey.Minutes] = "{0} Min.", [TextKey.HoursMinutes] = "{0} Std. {1} Min.",
        [TextKey.Honk] = "HUPEN", [TextKey.Ching] = "KLING", [TextKey.Flush] = "SPÜLUNG", [TextKey.BagFull] = "TASCHE VOLL",
        [TextKey.KeyCannotBeBound] = "Diese Taste lässt sich nicht belegen", [TextKey.KeyKeepsItsJob] = "{0} hat schon eine feste Aufgabe (Esc, Enter, F3, F11, F12, T, E und die Pfeile)",
        [TextKey.KeyAlreadyBound] = "{0} ist schon mit {1} belegt", [TextKey.CopySuffix] = " (Kopie)",
        [TextKey.KeySpace] = "Leertaste", [TextKey.KeyLeftShift] = "Umschalt links", [TextKey.KeyRightShift] = "Umschalt rechts", [TextKey.KeyLeftCtrl] = "Strg links",
        [TextKey.KeyRightCtrl] = "Strg rechts", [TextKey.KeyLeftAlt] = "Alt links", [TextKey.KeyRightAlt] = "Alt Gr", [TextKey.ToTitle] = "Zum Titelbild",
    }.ToFrozenDictionary();

    /// <summary>
    /// Any value other than German gets the English table, so a further language needs a branch
    /// here as well as in the methods below that test for German. The table is handed out as it
    /// stands: a caller reading it directly does not get the fallback to English that Get adds.
    /// </summary>
    public static IReadOnlyDictionary<TextKey, string> Table(Language language) => language == Language.German ? German : English;

    /// <summary>
    /// Tries the language's own table first, then English. The second lookup uses the indexer, so a
    /// key in neither table throws KeyNotFoundException instead of showing a blank label.
    /// </summary>
    public static string Get(Language language, TextKey key) => Table(language).TryGetValue(key, out var text) ? text : English[key];

    /// <summary>
    /// Puts the value in at each "{0}"; a text without that mark comes back unchanged. The value
    /// goes in exactly as given, so a number should already have the language's marks: Stations
    /// with "1.234" reads "1.234 Stationen" in German.
    /// </summary>
    public static string Get(Language language, TextKey key, string value) => Get(language, key).Replace("{0}", value, StringComparison.Ordinal);

    /// <summary>
    /// Fills "{0}" through the overload above, then "{1}" in the result. The arguments belong to
    /// the numbered marks, not to their place in the sentence, so a translation may reorder them.
    /// HoursMinutes with "2" and "5" gives "2 h 5 min", or "2 Std. 5 Min." in German.
    /// </summary>
    public static string Get(Language language, TextKey key, string first, string second) =>
        Get(language, key, first).Replace("{1}", second, StringComparison.Ordinal);

    /// <summary>The language's own name, as the settings row shows it.</summary>
    public static string NameOf(Language language) => language == Language.German ? "Deutsch" : "English";

    /// <summary>A whole number with the language's thousands mark: 1,234 or 1.234.</summary>
    public static string Number(Language language, long value)
    {
        // The game runs without culture data, so the marks are swapped by hand.
        var english = value.ToString("#,0", CultureInfo.InvariantCulture);
        // Each group mark is exchanged, so 1234567 goes from "1,234,567" to "1.234.567". Zero is
        // written "0", and a minus sign passes through untouched.
        return language == Language.German ? SwapMarks(english) : english;
    }

    /// <summary>A day and time as the slot list shows it: "4 Jan 15:40", in German "4. Jan. 15:40".</summary>
    public static string Date(Language language, DateTime local)
    {
        // The invariant culture supplies the English month names here, whatever the machine is set
        // to. The time is written as it was passed in, with no time zone conversion, so the caller
        // must hand over local time.
        if (language != Language.German)
            return local.ToString("d MMM HH:mm", CultureInfo.InvariantCulture);
        // The day is taken as a number because "d" alone as a format means the whole short date,
        // not the day. Month counts from 1 and the array from 0, hence the minus one: May is 5,
        // reads index 4 and gives "4. Mai 15:40".
        return local.Day.ToString(CultureInfo.InvariantCulture) + ". " + GermanMonths[local.Month - 1] + " " + local.ToString("HH:mm", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// January to December in calendar order, since Date picks by position. The dot is part of the
    /// entry because the names written in full, such as "Mai", take none.
    /// </summary>
    private static readonly string[] GermanMonths = ["Jan.", "Feb.", "März", "Apr.", "Mai", "Juni", "Juli", "Aug.", "Sept.", "Okt.", "Nov.", "Dez."];

    /// <summary>
    /// Exchanges commas and dots in a single pass. Two Replace calls in a row would not do:
    /// "1,234.5" would become "1.234.5" and then "1,234,5", where this gives "1.234,5".
    /// </summary>
    private static string SwapMarks(string english)
    {
        // One character replaces one character, so the result has exactly the length of the input.
        var swapped = new char[english.Length];
        // Reads from the input and writes to the new array, so a mark already swapped is not met
        // again and turned back. Digits, signs and letters fall to the last case and are copied.
        for (var i = 0; i < english.Length; i++)
            swapped[i] = english[i] switch { ',' => '.', '.' => ',', var c => c };
        // An empty input skips the loop and comes out as an empty string.
        return new string(swapped);
    }

    /// <summary>The short money form in the language: 12.3K in English, 12,3K in German (the marks swapped, the figures the same).</summary>
    public static string Money(Language language, long amount)
    {
        // Shortening the amount is left to the shared money formatter for both languages, so the
        // figure shown cannot differ between them.
        var english = Game.Core.Economy.MoneyText.Format(amount);
        // Relies on the formatter writing English marks; the swap covers the whole string, so a
        // dot or comma anywhere in it would change, not just the decimal mark.
        return language == Language.German ? SwapMarks(english) : english;
    }
}
