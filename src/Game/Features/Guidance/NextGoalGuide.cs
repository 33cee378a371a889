using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Tweens;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Core.Kit;

namespace Roadstop.Game.Features.Guidance;

/// <summary>
/// Keeps showing the way. While the tutorial runs, the screen-edge pointer follows the
/// tutorial's arrow; afterwards this guide's own arrow bobs over the cheapest pay station the
/// balance covers, or, when none is affordable, over the cash pile with the most banknotes on
/// it, and it hides when there is neither. The choice is made a few times a second.
/// </summary>
public sealed class NextGoalGuide : Behaviour, IFrameTick
{
    public Tutorial? _tutorial;

    public EdgePointer? _pointer;

    /// <summary>This guide's arrow, switched off while it has nothing to show.</summary>
    public GameObject? arrow;

    public ScreenUIMoney? _wallet;

    /// <summary>The arrow's top over its goal, how far it bobs down, and the bob's speed.</summary>
    public float Height = 2.6f;

    public float BobDepth = 0.5f;

    public float speed = 1.2f;

    public float ChoiceInterval = 0.25f;

    private readonly List<PayStation> _stations = new();
    private readonly List<CheckoutCashManager> _piles = new();
    private float _choiceTimer;
    private Transform? _goal;

    /// <summary>What the arrow shows now; none while the tutorial runs or when there is nothing to do.</summary>
    public Transform? Goal => _goal;

    protected override void Start()
    {
        _choiceTimer = ChoiceInterval;
        if (arrow == null)
            return;
        arrow.SetActive(false);
        Scene.Tweens.RotateLocal(arrow.Transform, new Vector3(0f, Tutorial.SwayTurn * 360f, 0f), Tutorial.SwayDuration)
            .SetRelative()
            .SetEase(Ease.InOutBack)
            .SetLoops(-1, LoopType.Yoyo)
            .SetDelay(Tutorial.SwayDelay);
    }

    public void Tick()
    {
        if (_tutorial.Exists())
        {
            _goal = null;
            Point(_tutorial.arrow);
            return;
        }
        if (IntervalTimer.Tick(ref _choiceTimer, ChoiceInterval, Time.DeltaTime))
            _goal = Choose();
        if (arrow == null)
            return;
        var showing = _goal.Exists() && _goal.GameObject.ActiveInHierarchy;
        if (arrow.ActiveSelf != showing)
            arrow.SetActive(showing);
        if (!showing)
        {
            Point(null);
            return;
        }
        var p = ArrowBob.Fraction(Time.Time, speed);
        arrow.Transform.Position = _goal!.Position + new Vector3(0f, Height - BobDepth * p, 0f);
        Point(arrow.Transform);
    }

    /// <summary>Makes the choice now, as the guide does a few times a second.</summary>
    public Transform? Choose()
    {
        var balance = _wallet != null ? _wallet.totalMoney : 0;
        _stations.Clear();
        Scene.Shared<PayStations>().CopyActive(_stations);
        var station = GoalChoice.CheapestAffordable(_stations, balance);
        if (station != null)
            return station.Transform;
        _piles.Clear();
        Scene.Shared<CashPiles>().CopyActive(_piles);
        return GoalChoice.RichestPile(_piles)?.Transform;
    }

    private void Point(Transform? target)
    {
        if (_pointer != null)
            _pointer.target = target;
    }
}
