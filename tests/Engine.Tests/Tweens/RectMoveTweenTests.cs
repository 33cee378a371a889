/*
 * Checks that a move tween on a RectTransform drives its pivot to a point on the screen, with
 * easing and with a delay. Each test builds one element on a canvas, starts the tweens, advances
 * the host by seconds and compares the position reached.
 */
using System.Numerics;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Tweens;
using Roadstop.Engine.Ui;

namespace Roadstop.Engine.Tests.Tweens;

/// <summary>Overlay elements slide by their anchored position, so what is drawn and hit-tested moves with them.</summary>
public sealed class RectMoveTweenTests
{
    private static (HeadlessHost Host, RectTransform Rect) Element()
    {
        var host = new HeadlessHost();
        var canvas = host.Scene.CreateObject("Canvas");
        canvas.AddComponent(new Canvas { ReferenceWidth = 1280f });
        var go = host.Scene.CreateObject("Element", canvas.Transform);
        var rect = go.AddComponent(new RectTransform { SizeDelta = new Vector2(100f, 50f) });
        return (host, rect);
    }

    /// <summary>
    /// InOutQuad is 2t² up to half way and 1 - 2(1 - t)² after it: 0.25 gives 0.125 and 0.75 gives
    /// 0.875. The tween lasts one second, so seconds and progress are the same number.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.125f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.875f)]
    [InlineData(1f, 1f)]
    public void The_pivot_follows_the_ease_from_where_it_was_to_the_screen_point(float seconds, float eased)
    {
        var (host, rect) = Element();
        var start = rect.Position;
        var to = new Vector3(1000f, 600f, 0f);
        host.Scene.Tweens.Move(rect, to, 1f).SetEase(Ease.InOutQuad);
        host.Advance(seconds);
        var expected = Vector3.Lerp(start, to, eased);
        Assert.Equal(expected.X, rect.Position.X, 3);
        Assert.Equal(expected.Y, rect.Position.Y, 3);
        // The rectangle is laid out anew from the moved anchor, and its centre shares the pivot's
        // X.
        Assert.Equal(expected.X, rect.ScreenRect.Center.X, 3);
    }

    [Fact]
    public void A_delayed_slide_starts_from_where_an_earlier_one_left_the_element()
    {
        var (host, rect) = Element();
        var rest = new Vector3(200f, 300f, 0f);
        var away = new Vector3(200f, 900f, 0f);
        host.Scene.Tweens.Move(rect, rest, 0.3f);
        // Both tweens exist from the start on the same element. The second must read its start
        // only when its delay ends, 0.7 s after the first has finished, or the element would jump.
        host.Scene.Tweens.Move(rect, away, 0.3f).SetDelay(1f);
        host.Advance(1f);
        Assert.Equal(rest.Y, rect.Position.Y, 3);
        host.Advance(0.3f);
        Assert.Equal(away.Y, rect.Position.Y, 3);
        Assert.Equal(0, host.Scene.Tweens.Count);
    }
}
