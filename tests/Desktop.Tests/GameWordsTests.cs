/*
 * Gathers the texts the game can show and demands a German entry for each, then checks how the
 * translator turns finished texts into German. The gathering runs real sessions without a window,
 * reads the labels out of their scenes and adds the banner, tip and hint texts straight from the
 * layout tables. Missing entries are collected first and reported together, so one run names all
 * the gaps.
 */
using Roadstop.Busy;
using Roadstop.Desktop.Startup;
using Roadstop.Desktop.Wording;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Logging;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Storage;
using Roadstop.Engine.Ui;
using Roadstop.Game.Features.Guidance;
using Roadstop.Game.Features.Notices;

namespace Roadstop.Desktop.Tests;

/// <summary>Every text the game shows has its German, and the view reads it in the player's language.</summary>
public sealed class GameWordsTests
{
    [Fact]
    public void EveryTextOfTheBusyStoreAndEveryBannerTipAndHintHasItsGerman()
    {
        // A first run too, so the tutorial's hint and the first-run labels are there.
        var texts = new SortedSet<string>(StringComparer.Ordinal);
        var stations = new List<string>();
        // The quiet session runs 600 frames; the busy one runs BusyStore.FillFrames instead. Texts
        // from both land in one set, so repeats cost nothing.
        foreach (var busy in new[] { 0, 1 })
        {
            var session = new GameSession(1, new MemorySettings(), new EngineLog(), 1280, 720, busy: busy);
            new HeadlessHost(session.Scene).RunFrames(busy > 0 ? BusyStore.FillFrames : 600);
            Collect(session.Scene, texts);
            stations.AddRange(TitleScreen.StationKeys(session.Scene));
        }
        // The statistics page names each station by its key ("unlockCashier" reads "Cashier").
        var unnamed = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var key in stations)
        {
            // A key of just "unlock" has no seventh character to raise, so the length check leaves
            // it whole, as it does keys without that prefix.
            var name = key.StartsWith("unlock", StringComparison.Ordinal) && key.Length > 6 ? char.ToUpperInvariant(key[6]) + key[7..] : key;
            if (!GameWords.GermanStations.ContainsKey(name))
                unnamed.Add(name);
        }
        Assert.True(unnamed.Count == 0, "no German for the stations " + string.Join(", ", unnamed));
        foreach (var (_, message, _) in NoticeLayout.Openings)
            texts.Add(message);
        foreach (var tip in NoticeLayout.Tips)
            texts.Add(tip);
        texts.Add(NoticeLayout.WelcomeText);
        texts.Add(NoticeLayout.RibbonText);
        texts.Add(TutorialLayout.SodaHint);

        var missing = new List<string>();
        foreach (var text in texts)
        {
            // Pure figures such as "7/20" or "12.3K" need no entry in the table.
            if (!HasWord(text))
                continue;
            // A whole text of the table, or one built of its words (a shopping list) and figures.
            if (!GameWords.German.ContainsKey(text) && !AllWordsKnown(text))
                missing.Add(text);
        }
        Assert.True(missing.Count == 0, "no German for: " + string.Join(" | ", missing));
        // Without a lower bound, a session that produced no labels would let the test pass with
        // nothing checked.
        Assert.True(texts.Count > 30, $"only {texts.Count} texts");
    }

    [Theory]
    [InlineData("New stand: snacks", "Neuer Stand: Snacks")]
    [InlineData("2 soda  1 milk", "2 Limo  1 Milch")]
    [InlineData("1,234", "1.234")]
    [InlineData("12.3K", "12,3K")]
    [InlineData("7/20", "7/20")]
    [InlineData("While you were away: +12", "Während du weg warst: +12")]
    public void TheViewReadsTheGamesTextsInGerman(string english, string german)
    {
        var translator = new Translator { Language = Language.German };
        Assert.Equal(german, translator.Show(english));
        // Asking twice must return the very same string object, not merely an equal one. A
        // translator with no language set hands the English back.
        Assert.Same(translator.Show(english), translator.Show(english));
        Assert.Equal(english, new Translator().Show(english));
    }

    /// <summary>
    /// Hidden labels are included, since a text not showing at this moment may still appear later
    /// in play.
    /// </summary>
    private static void Collect(Scene scene, SortedSet<string> texts)
    {
        var labels = new List<WorldLabel>();
        var uiLabels = new List<UiLabel>();
        foreach (var root in scene.Roots)
        {
            root.GameObject.GetComponentsInChildren(labels, includeInactive: true);
            foreach (var label in labels)
                texts.Add(label.Text);
            root.GameObject.GetComponentsInChildren(uiLabels, includeInactive: true);
            foreach (var label in uiLabels)
                texts.Add(label.Text);
        }
    }

    /// <summary>
    /// The capitals K, M, B and X do not count as words by themselves, so "12.3K" gives false while
    /// "2 soda" gives true at the s.
    /// </summary>
    private static bool HasWord(string text)
    {
        foreach (var c in text)
        {
            if (char.IsLetter(c) && c != 'K' && c != 'M' && c != 'B' && c != 'X')
                return true;
        }
        return false;
    }

    /// <summary>
    /// Each piece must be in the word table or begin with a digit: "2 soda  1 milk" passes through
    /// 2 and 1 as figures and the other two as known words. Dropping empty entries copes with the
    /// double space and keeps word[0] within range.
    /// </summary>
    private static bool AllWordsKnown(string text)
    {
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!GameWords.GermanWords.ContainsKey(word) && !char.IsAsciiDigit(word[0]))
                return false;
        }
        return true;
    }
}
