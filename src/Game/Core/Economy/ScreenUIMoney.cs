using System.Globalization;
using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Effects;
using Roadstop.Engine.Mathematics;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Kit;

namespace Roadstop.Game.Core.Economy;

/// <summary>
/// The player's wallet: the balance, its label on the top bar and the flow of money into the
/// pay station the player stands on. Sits on the player's object, where stations look for it.
/// </summary>
public sealed class ScreenUIMoney : Behaviour, IFrameTick
{
    /// <summary>Stored-settings key of the balance.</summary>
    public const string BalanceKey = "_balance";

    /// <summary>The standing-still time before money starts to flow into a station.</summary>
    public const float StationaryWait = 0.5f;

    public UiLabel? _myText;
    private float curver;
    public AnimationCurve _cv = GlobalCurves.DefaultPopCurve();
    public int totalMoney;
    public PayStation? _ps;
    public bool paying;
    public float PayTime = 0.1f;
    private float timer;
    private float WaitStationaryTimer;
    public CharacterCapsule? _cc;
    public ParticleEffect? _payParticles;

    private int _shownMoney;
    private string? _shownText;

    /// <summary>The scene's listeners to balance changes.</summary>
    public static WalletChange BalanceChanged(Scene scene) => scene.Shared<WalletChange>();

    /// <summary>How many more units the balance can take before it would overflow.</summary>
    public int Room => int.MaxValue - totalMoney;

    protected override void Awake()
    {
        curver = 1f;
        var stored = Scene.Settings.GetInt(BalanceKey, 0);
        if (stored < 0)
        {
            // Only a hand-edited save holds one: the game never spends below 0.
            Scene.Log.Warning($"Stored setting \"{BalanceKey}\" holds {stored.ToString(CultureInfo.InvariantCulture)}, below 0; the balance starts at 0", GameObject.Name);
        }
        totalMoney = Math.Max(0, stored);
        MakePayment(0);
    }

    /// <summary>
    /// Adds money (0 or more) to the balance, stores it, shows it and pops the label. The balance
    /// saturates at the largest 32-bit value instead of wrapping round to a negative number.
    /// </summary>
    public void MakePayment(int amount)
    {
        curver = 0f;
        if (amount > 0)
        {
            var before = totalMoney;
            totalMoney = amount > Room ? int.MaxValue : totalMoney + amount;
            BalanceChanged(Scene).Raise(totalMoney - before);
        }
        Scene.Settings.SetInt(BalanceKey, totalMoney);
        ShowBalance();
    }

    /// <summary>A pay station the player has stepped onto: pay into it after standing still a moment.</summary>
    public void PaymentAssign(PayStation station)
    {
        _ps = station;
        WaitStationaryTimer = StationaryWait;
        paying = true;
    }

    public void Tick()
    {
        var dt = Time.DeltaTime;
        if (curver < 1f)
        {
            curver = Math.Clamp(curver + 5f * dt, 0f, 1f);
            if (_myText.Exists())
                _myText.Transform.LocalScale = Vector3.One * _cv.Evaluate(curver);
        }

        if (!paying)
        {
            StopParticles();
            return;
        }

        if (WaitStationaryTimer > 0f)
        {
            if (IsStandingStill())
                WaitStationaryTimer -= dt;
            return;
        }

        if (_payParticles.Exists() && !_payParticles.IsEmitting)
            _payParticles.Play();

        if (timer < PayTime)
        {
            timer += dt;
            return;
        }

        if (totalMoney >= 1 && _ps.Exists() && !_ps.Done)
        {
            // Never more than the station still lacks, so the last step loses nothing.
            var amount = totalMoney > 5 ? 5 : 1;
            var remaining = _ps.Remaining;
            if (amount > remaining)
                amount = Math.Max(remaining, 0);
            totalMoney -= amount;
            if (amount > 0)
                BalanceChanged(Scene).Raise(-amount);
            _ps.MakePayment(amount);
            MakePayment(0);
            timer = 0f;
        }
        else
        {
            StopParticles();
            paying = false;
        }
    }

    private bool IsStandingStill() => !_cc.Exists() || PositionEquality.Same(_cc.Velocity, Vector3.Zero);

    private void StopParticles()
    {
        if (_payParticles.Exists() && _payParticles.IsEmitting)
            _payParticles.Stop();
    }

    private void ShowBalance()
    {
        if (_shownText == null || totalMoney != _shownMoney)
        {
            _shownMoney = totalMoney;
            _shownText = MoneyText.Format(totalMoney);
        }
        if (_myText.Exists())
            _myText.Text = _shownText;
    }
}
