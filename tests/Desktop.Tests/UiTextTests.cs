/*
 * Checks the wording the menus show, from the raw string table up to finished lines. The first
 * tests call UiText directly, once per language or per number; the later ones go through its
 * users, SlotText for a save slot's line and PauseMenuState for the menu rows. Expected texts are
 * spelled out in full, so a changed word, separator or abbreviation in the table or the formatters
 * fails here.
 */
using Roadstop.Desktop.Comforts;
using Roadstop.Desktop.Overlay;
using Roadstop.Desktop.Slots;
using Roadstop.Desktop.Wording;

namespace Roadstop.Desktop.Tests;

/// <summary>The menus' string table: complete in every language, numbers in each language's own marks.</summary>
public sealed class UiTextTests
{
    /// <summary>
    /// Built from the enum itself, so a newly added language is tested without touching this class.
    /// </summary>
    public static TheoryData<Language> Languages => new(Enum.GetValues<Language>());

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryKeyHasATextInTheLanguageWithTheSamePlaceholders(Language language)
    {
        var table = UiText.Table(language);
        var english = UiText.Table(Language.English);
        foreach (var key in Enum.GetValues<TextKey>())
        {
            Assert.True(table.TryGetValue(key, out var text) && text.Length > 0, $"{key} has no {language} text");
            // English is the yardstick: a placeholder must be in both texts or in neither, since a
            // dropped {0} would lose its value.
            foreach (var mark in new[] { "{0}", "{1}" })
                Assert.True(english[key].Contains(mark, StringComparison.Ordinal) == text.Contains(mark, StringComparison.Ordinal), $"{key} in {language}: {mark}");
        }
    }

    /// <summary>
    /// Money stays in full at 1,234 but is shortened at 12,345, to three digits: 12.3K. The decimal
    /// mark changes with the language, the K and M do not.
    /// </summary>
    [Theory]
    [InlineData(Language.English, 1_234L, "1,234", "1,234")]
    [InlineData(Language.German, 1_234L, "1.234", "1.234")]
    [InlineData(Language.English, 12_345L, "12,345", "12.3K")]
    [InlineData(Language.German, 12_345L, "12.345", "12,3K")]
    [InlineData(Language.German, 4_560_000L, "4.560.000", "4,56M")]
    public void NumbersAndTheShortMoneyFormFollowTheLanguage(Language language, long value, string number, string money)
    {
        Assert.Equal(number, UiText.Number(language, value));
        Assert.Equal(money, UiText.Money(language, value));
    }

    [Fact]
    public void ASlotReadsInGerman()
    {
        // 3,930 seconds are 1 h 5 min 30 s: the minutes are padded to two digits and the odd
        // seconds are not shown.
        var slot = new SlotSummary(2, true, "Platz 2", 12_345, 5, 20, 3_930, new DateTime(2027, 1, 4, 15, 40, 0, DateTimeKind.Utc));

        // The identity function leaves the time as given, so 15:40 is expected whatever the
        // machine's time zone.
        Assert.Equal("12,3K · 5/20 Stationen · 1 Std. 05 Min. · 4. Jan. 15:40", SlotText.Describe(slot, t => t, Language.German));
        Assert.Equal("12.3K · 5/20 stations · 1 h 05 min · 4 Jan 15:40", SlotText.Describe(slot, t => t));
    }

    [Fact]
    public void TheLanguageRowSwitchesTheMenusAndIsKept()
    {
        var prefs = DesktopPrefs.InMemory();
        var menu = new PauseMenuState(prefs);
        menu.Open();
        Assert.Equal("Resume", menu.Items[0]);

        // The menu is already open and is not reopened: its rows must follow the preference when
        // next read.
        prefs.Language = Language.German;

        Assert.Equal(new[] { "Weiter", "Einstellungen", "Statistik", "Fortschritt löschen", "Beenden" }, menu.Items);
        Assert.Equal(("Sprache", "Deutsch"), menu.Settings.Describe(SettingsRow.Language));
        Assert.Equal(("Weniger Bewegung", "Aus"), menu.Settings.Describe(SettingsRow.ReduceMotion));
    }
}
