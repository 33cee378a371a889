using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Ui;

namespace Roadstop.Game.Core.Economy;

/// <summary>
/// A short "+N" that rises and fades where money is collected. Shown again on every
/// collection step; the texts for 1 to 5 are made once.
/// </summary>
public sealed class FloatingText : Behaviour, IFrameTick
{
    private static readonly string[] Texts = { "+0", "+1", "+2", "+3", "+4", "+5" };

    public WorldLabel? _label;
    public float riseHeight = 0.8f;
    public float duration = 0.6f;
    private float _age = float.MaxValue;
    private Vector3 _home;

    protected override void Awake() => _home = Transform.LocalPosition;

    public void Show(int amount)
    {
        if (_label == null)
            return;
        _label.Text = amount >= 0 && amount < Texts.Length ? Texts[amount] : "+" + amount;
        _age = 0f;
        Tick();
    }

    public void Tick()
    {
        if (_label == null)
            return;
        if (_age >= duration)
        {
            if (_label.Color.A != 0f)
                _label.Color = _label.Color.WithAlpha(0f);
            return;
        }
        _age += Time.DeltaTime;
        var t = Math.Clamp(_age / duration, 0f, 1f);
        Transform.LocalPosition = _home + new Vector3(0f, riseHeight * t, 0f);
        _label.Color = _label.Color.WithAlpha(1f - t * t);
    }
}
