using System.Numerics;
using Raylib_cs;
using Roadstop.Desktop.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Economy;

namespace Roadstop.Desktop.Overlay;

/// <summary>
/// Coins that fly from the player to the money bar's coin whenever the balance grows, one per
/// collection step, so money taken from a pile visibly goes into the bar. Pure looks, drawn
/// over the overlay in real time from a fixed pool; the balance itself changes at once, as the
/// rules say.
/// </summary>
internal sealed class CoinFlights
{
    private const int Pool = 24;
    private const float Seconds = 0.55f;
    private const float Stagger = 0.05f;
    private const float StartPixels = 34f;
    private const float EndPixels = 24f;
    // Most coins let loose by one step of the balance: five units fly as five, more as this many.
    private const int MostPerStep = 5;

    private readonly Flight[] _flights = new Flight[Pool];
    private readonly SpriteAtlas _sprites;
    private Scene? _scene;
    private ScreenUIMoney? _wallet;
    private RectTransform? _coin;
    private int _shown;
    private float _settling;

    public CoinFlights(SpriteAtlas sprites) => _sprites = sprites;

    public void Draw(Scene scene, CameraView view, float realDelta, int screenHeight)
    {
        if (!ReferenceEquals(scene, _scene))
            Follow(scene);
        if (!_wallet.Exists() || !_coin.Exists())
            return;
        var balance = _wallet.totalMoney;
        // The balance the wallet loads at start is not money collected.
        _settling -= realDelta;
        if (_settling <= 0f && balance > _shown && view.TryWorldToScreen(_wallet.Transform.Position + new Vector3(0f, 1.4f, 0f), out var from, out _))
            Launch(from, Math.Min(balance - _shown, MostPerStep));
        _shown = balance;

        var icon = _coin.ScreenRect.Center;
        var to = new Vector2(icon.X, screenHeight - icon.Y);
        var texture = _sprites.Get("coin").Texture;
        var source = new Rectangle(0f, 0f, texture.Width, texture.Height);
        for (var i = 0; i < _flights.Length; i++)
        {
            ref var flight = ref _flights[i];
            if (!flight.Live)
                continue;
            flight.Age += realDelta;
            var t = flight.Age / Seconds;
            if (t >= 1f)
            {
                flight.Live = false;
                continue;
            }
            if (t < 0f)
                continue;
            var at = Path(flight.From, to, t);
            var px = StartPixels + (EndPixels - StartPixels) * t;
            var dest = new Rectangle(at.X - px * 0.5f, at.Y - px * 0.5f, px, px);
            Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, new Color(245, 197, 66, 255));
        }
    }

    /// <summary>
    /// Where a coin is at flight fraction <paramref name="t"/>: a curve that first lifts away
    /// from the player and then speeds up into the bar.
    /// </summary>
    public static Vector2 Path(Vector2 from, Vector2 to, float t)
    {
        var bend = new Vector2(from.X + (to.X - from.X) * 0.25f, Math.Min(from.Y, to.Y) - 80f);
        var s = t * t * (3f - 2f * t) * 0.4f + t * t * 0.6f;
        var a = Vector2.Lerp(from, bend, s);
        var b = Vector2.Lerp(bend, to, s);
        return Vector2.Lerp(a, b, s);
    }

    private void Follow(Scene scene)
    {
        _scene = scene;
        _wallet = scene.FindObjectOfType<ScreenUIMoney>();
        _coin = null;
        // The coin sits beside the balance label on the money panel.
        var panel = _wallet?._myText?.Transform.Parent;
        var coin = panel?.Find("Coin Icon");
        if (coin != null)
            _coin = coin.GameObject.GetComponent<RectTransform>();
        _shown = _wallet?.totalMoney ?? 0;
        _settling = 0.5f;
        for (var i = 0; i < _flights.Length; i++)
            _flights[i].Live = false;
    }

    private void Launch(Vector2 from, int count)
    {
        var delay = 0f;
        for (var i = 0; i < _flights.Length && count > 0; i++)
        {
            ref var flight = ref _flights[i];
            if (flight.Live)
                continue;
            flight = new Flight { Live = true, From = from, Age = -delay };
            delay += Stagger;
            count--;
        }
    }

    private struct Flight
    {
        public bool Live;
        public Vector2 From;
        public float Age;
    }
}
