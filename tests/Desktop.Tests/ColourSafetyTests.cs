/*
 * Measures contrast with ColourMaths, from 1:1 for equal colours to 21:1 for black on white. The
 * kind tests pass each accent colour through a simulated deficiency before comparing, while the
 * text tests compare colours as drawn against the 4.5:1 floor. Fixed pairs come from the overlay's
 * own style constants, so changing a style there is judged here. The last test instead fills a
 * running busy store and judges the labels it finds in the scene.
 */
using Raylib_cs;
using Roadstop.Desktop.Overlay;
using Roadstop.Desktop.Startup;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Logging;
using Roadstop.Engine.Storage;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Carrying;
using Roadstop.Busy;

namespace Roadstop.Desktop.Tests;

/// <summary>Kinds told apart without colour alone, and text that stands out from what it is drawn on.</summary>
public sealed class ColourSafetyTests
{
    public static TheoryData<string> Deficiencies => new() { "protanopia", "deuteranopia", "tritanopia" };

    /// <summary>
    /// A name without its own arm reads as tritanopia, so a deficiency added to the list above
    /// needs an arm here as well.
    /// </summary>
    private static System.Numerics.Matrix4x4 Matrix(string deficiency) => deficiency switch
    {
        "protanopia" => ColourMaths.Protanopia,
        "deuteranopia" => ColourMaths.Deuteranopia,
        _ => ColourMaths.Tritanopia,
    };

    [Theory]
    [MemberData(nameof(Deficiencies))]
    public void AnyTwoKindsDifferBySignOrByAClearLuminanceContrast(string deficiency)
    {
        var m = Matrix(deficiency);
        for (var a = 0; a < ObjectTypes.KindCount; a++)
        {
            // Contrast is the same in both directions, so starting at a + 1 checks each pair once
            // and skips a kind against itself. The casts need the enum's values to run from 0 to
            // KindCount - 1.
            for (var b = a + 1; b < ObjectTypes.KindCount; b++)
            {
                var (ka, kb) = ((ObjectTypes.Type)a, (ObjectTypes.Type)b);
                var contrast = ColourMaths.Contrast(ColourMaths.Simulate(m, ColourMaths.Linear(KindLooks.Accent(ka))), ColourMaths.Simulate(m, ColourMaths.Linear(KindLooks.Accent(kb))));
                Assert.True(KindLooks.Sign(ka) != KindLooks.Sign(kb) || contrast >= 3f, $"{ka} and {kb} under {deficiency}: same sign and contrast {contrast:0.00}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Deficiencies))]
    public void ColourAloneWouldNotDoWhichIsWhyTheSignsAreThere(string deficiency)
    {
        // Soda and tomatoes are both red; under any of the three they stay closer than 3:1.
        var m = Matrix(deficiency);
        // If new accent colours push this pair to 3:1 or beyond, the test fails and another pair
        // has to show why signs are needed.
        var contrast = ColourMaths.Contrast(ColourMaths.Simulate(m, ColourMaths.Linear(KindLooks.Accent(ObjectTypes.Type.soda))), ColourMaths.Simulate(m, ColourMaths.Linear(KindLooks.Accent(ObjectTypes.Type.tomato))));
        Assert.True(contrast < 3f);
    }

    [Fact]
    public void EverySignStandsOutFromItsDiscWhateverTheKindsColour()
    {
        Assert.True(ColourMaths.Contrast(KindSignPainter.Ink, KindSignPainter.Disc) >= 4.5f);
    }

    public static TheoryData<string, Color, Color> DesktopText => new()
    {
        { "menu ink on its panel", MenuStyle.Ink, MenuStyle.Panel },
        { "menu ink on a row", MenuStyle.Ink, MenuStyle.Row },
        { "menu ink on the focused row", MenuStyle.Ink, MenuStyle.RowHot },
        { "button text in its outline", Color.White, TextPainter.OutlineColor },
        { "warning line on the panel", MenuStyle.WarningInk, MenuStyle.Panel },
        { "a sound cue's word on its badge", SoundCuePainter.Ink, SoundCuePainter.Badge },
    };

    [Theory]
    [MemberData(nameof(DesktopText))]
    public void MenuAndCueTextHasAtLeastFourAndAHalfToOneAgainstItsBacking(string what, Color text, Color backing)
    {
        var contrast = ColourMaths.Contrast(text, backing);
        Assert.True(contrast >= 4.5f, $"{what}: {contrast:0.00}");
    }

    [Fact]
    public void EveryLabelAndBubbleOfTheBusyStoreHasAtLeastFourAndAHalfToOneAgainstItsBacking()
    {
        // The whole chain open and shoppers about, so every kind of label is there.
        var session = new GameSession(1, new MemorySettings(), new EngineLog(), 1280, 720, busy: 1);
        var host = new HeadlessHost(session.Scene);
        // The frames must run before the labels are collected, because the store has to fill
        // first.
        host.RunFrames(BusyStore.FillFrames);
        var labels = new List<WorldLabel>();
        session.Scene.FindObjectsOfType(labels);
        var checkedCount = 0;
        var failures = new List<string>();
        foreach (var label in labels)
        {
            // Unoutlined plain labels are printed on their own signboards, which the sign's builder colours with them.
            if (!label.Bubble && !label.Outline)
                continue;
            // Alpha is set to one, so a translucent label is judged by its full colour. A bubble
            // is measured against its fill even when it also has an outline.
            var text = Colors.ToRaylib(label.Color with { A = 1f });
            var backing = label.Bubble ? WorldLabelPainter.BubbleFill : TextPainter.OutlineColor;
            var contrast = ColourMaths.Contrast(text, backing);
            checkedCount++;
            if (contrast < 4.5f)
                failures.Add($"{label.GameObject.Name} \"{label.Text}\" {contrast:0.00}");
        }
        // Without this floor, a scene that produced no labels would pass with an empty failure
        // list.
        Assert.True(checkedCount > 20, $"only {checkedCount} labels");
        Assert.Empty(failures);
    }
}
