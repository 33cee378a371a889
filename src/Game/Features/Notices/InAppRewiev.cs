using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Sequences;
using Roadstop.Engine.Services;

namespace Roadstop.Game.Features.Notices;

/// <summary>
/// The store's review prompt. <see cref="ShowIAW"/> first asks the review service for a
/// token when none is held, and shows the prompt only with one; without a token nothing
/// happens. Showing uses the token up, so every prompt needs a fresh request.
/// </summary>
public sealed class InAppRewiev : Behaviour
{
    private IReviewManager? _rm;
    private ReviewToken? _playReviewInfo;
    private SequenceHandle _showing;

    /// <summary>A review-info token is held.</summary>
    public bool HoldsToken => _playReviewInfo != null;

    /// <summary>The showing sequence is running (a request or the prompt itself).</summary>
    public bool IsShowing => _showing.IsRunning;

    protected override void Start() => _rm = Scene.Services.Review.CreateManager();

    /// <summary>Starts the showing sequence; while one runs a second call does nothing.</summary>
    public void ShowIAW()
    {
        if (_showing.IsRunning)
            return;
        _showing = StartSequence(showingRoutine());
    }

    /// <summary>Asks for a token; a request that fails leaves the held token as it was.</summary>
    private IEnumerator<Wait> requestiaw()
    {
        if (_rm == null)
            yield break;
        var operation = _rm.RequestReviewFlow();
        yield return Wait.For(operation);
        if (operation.IsCompletedSuccessfully && !operation.Result.HasError && operation.Result.Token != null)
            _playReviewInfo = operation.Result.Token;
    }

    private IEnumerator<Wait> showingRoutine()
    {
        if (_rm == null)
            yield break;
        if (_playReviewInfo == null)
            yield return Wait.For(StartSequence(requestiaw()));
        if (_playReviewInfo == null)
            yield break;
        var launch = _rm.LaunchReviewFlow(_playReviewInfo);
        yield return Wait.For(launch);
        _playReviewInfo = null;
    }
}
