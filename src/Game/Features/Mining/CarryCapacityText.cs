using System.Globalization;
using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Mathematics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Ui;

namespace Roadstop.Game.Features.Mining;

/// <summary>
/// The ore bag's capacity label ("7/20"): the stacked count and the limit, popping in the
/// warning colour when the bag refuses a piece and in the confirmation colour after an upgrade.
/// </summary>
public sealed class CarryCapacityText : Behaviour, IFrameTick
{
    public WorldLabel? _tm;
    public CoinManager? _cm;
    public AnimationCurve _sizeCurve = AnimationCurve.Linear(0f, 1f, 1f, 1f);
    public AnimationCurve _colorCurve = AnimationCurve.Linear(0f, 0f, 1f, 0f);
    public float curver = 1f;
    public float speed;
    public Rgba DefaultColor;
    public Rgba PingColor;
    public Rgba GoodColor;
    public bool error;

    // The text is made again only when a number changes, not every frame.
    private int _shownCount = -1;
    private int _shownLimit = -1;

    public void Tick()
    {
        if (_tm == null || _cm == null)
            return;
        var count = _cm._coins.Count;
        if (count != _shownCount || _cm.myLimit != _shownLimit)
        {
            _shownCount = count;
            _shownLimit = _cm.myLimit;
            _tm.Text = count.ToString(CultureInfo.InvariantCulture) + "/" + _shownLimit.ToString(CultureInfo.InvariantCulture);
        }
        if (curver >= 1f)
            return;
        curver = Math.Clamp(curver + speed * Time.DeltaTime, 0f, 1f);
        Transform.LocalScale = Vector3.One * _sizeCurve.Evaluate(curver);
        _tm.Color = Rgba.Lerp(DefaultColor, error ? PingColor : GoodColor, Math.Clamp(_colorCurve.Evaluate(curver), 0f, 1f));
    }
}
