using System.Globalization;
using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Mathematics;
using Roadstop.Engine.Ui;

namespace Roadstop.Game.Core.Kit;

/// <summary>A count label: <see cref="BlinkUI"/> writes "X n" and pops the label's object along <see cref="_cv"/>.</summary>
public sealed class TmpBlinker : Behaviour, IFrameTick
{
    private const float PopRate = 5f;
    private const string Prefix = "X ";

    public WorldLabel? _tmp;
    private float curver = 1f;
    public AnimationCurve _cv = GlobalCurves.DefaultPopCurve();
    public int multipler = 1;

    /// <summary>Shows <paramref name="amount"/> × <see cref="multipler"/> and pops the label.</summary>
    public void BlinkUI(int amount)
    {
        curver = 0f;
        if (_tmp != null)
            _tmp.Text = Prefix + (amount * multipler).ToString(CultureInfo.InvariantCulture);
    }

    protected override void Start() => curver = 1f;

    public void Tick()
    {
        if (curver >= 1f)
            return;
        curver = Math.Clamp(curver + PopRate * Time.DeltaTime, 0f, 1f);
        Transform.LocalScale = Vector3.One * _cv.Evaluate(curver);
    }
}
