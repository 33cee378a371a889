using System.Numerics;
using Roadstop.Desktop.Overlay;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Player;
using Roadstop.Game.Features.Notices;

namespace Roadstop.Desktop.Tests;

/// <summary>Every banner the game pushes fits its box, at the smallest and the largest interface scale, in each language.</summary>
public sealed class BannerFitTests
{
    // A bold sans's glyphs average a little over half their size across, its lines 1.2 of it tall;
    // measured a touch wide, so a real font fits where this does.
    private static readonly Func<string, float, Vector2> Measure = static (text, px) => new Vector2(text.Length * px * 0.6f, px * 1.2f);

    public static TheoryData<string, float, Wording.Language> Banners()
    {
        var texts = new List<string>();
        foreach (var opening in NoticeLayout.Openings)
            texts.Add(opening.Message);
        texts.AddRange(NoticeLayout.Tips);
        texts.Add(NoticeLayout.WelcomeText);
        texts.Add(AwayNotice.Text(40));
        var rows = new TheoryData<string, float, Wording.Language>();
        foreach (var language in new[] { Wording.Language.English, Wording.Language.German })
        {
            foreach (var text in texts)
            {
                rows.Add(text, Engine.Timing.ScreenInfo.MinInterfaceScale, language);
                rows.Add(text, Engine.Timing.ScreenInfo.MaxInterfaceScale, language);
            }
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Banners))]
    public void Every_banner_fits_its_box(string text, float scale, Wording.Language language)
    {
        var host = new HeadlessHost();
        var scene = host.Scene;
        scene.Screen.Resize(1280, 720);
        scene.Screen.SetInterfaceScale(scale);
        var hud = HudBuilder.Build(scene);
        var banner = NoticeModels.Banner(scene, hud.Canvas.Transform, "Banner", text, "coin");
        banner.GameObject.SetActive(true);
        scene.Ui.Layout();
        host.RunFrame();

        var label = banner._text!;
        var box = label.GetComponent<RectTransform>()!.ScreenRect;
        var px = label.FontSize * hud.Canvas.ScaleFactor;
        // The banner is drawn in the player's language: the German words are what must fit.
        var shown = new Wording.Translator { Language = language }.Show(label.Text);
        var fitted = new TextFit(Measure).Fit(shown, box.Width, box.Height, px);

        Assert.True(Measure(fitted.First, fitted.Pixels).X <= box.Width, "\"" + fitted.First + "\" runs out of a " + box.Width + "-pixel box");
        if (fitted.Second != null)
            Assert.True(Measure(fitted.Second, fitted.Pixels).X <= box.Width, "\"" + fitted.Second + "\" runs out of a " + box.Width + "-pixel box");
        Assert.True(fitted.LineHeight * (fitted.Second == null ? 1 : 2) <= box.Height);
        Assert.True(fitted.Pixels >= px * TextFit.SmallestShare);
        Assert.Equal(shown, fitted.Second == null ? fitted.First : fitted.First + " " + fitted.Second);
    }
}
