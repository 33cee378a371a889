using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Services;
using Roadstop.Engine.Ui;

namespace Roadstop.Game.Features.Notices;

/// <summary>
/// The review prompt drawn in the game ("Enjoying Roadstop?") for the local review service:
/// a small panel with two buttons, either of which dismisses it. The answer goes to
/// analytics as an event. Play goes on under it, so it never stays long: unanswered, it
/// closes by itself after <see cref="OpenSeconds"/> and records no answer.
/// </summary>
public sealed class ReviewDialog : Behaviour, IReviewPresenter, IFrameTick
{
    /// <summary>Long enough to read it and reach a button; short enough not to sit over play.</summary>
    public const float OpenSeconds = 8f;

    public const string YesEvent = "review: love it";
    public const string LaterEvent = "review: not now";

    public GameObject? panel;
    public UiButton? yesButton;
    public UiButton? laterButton;

    private Action? _closed;
    private float _openFor;

    public bool IsOpen => _closed != null;

    public bool CanPresent => GameObject.Exists() && !IsOpen && panel.Exists();

    protected override void Awake()
    {
        if (yesButton != null)
            yesButton.Clicked += AnswerYes;
        if (laterButton != null)
            laterButton.Clicked += AnswerLater;
    }

    public void Present(Action closed)
    {
        if (!CanPresent)
        {
            closed();
            return;
        }
        _closed = closed;
        _openFor = 0f;
        panel!.SetActive(true);
    }

    public void Tick()
    {
        if (_closed == null)
            return;
        // Real time: the slow-motion switch must not keep it up longer.
        _openFor += Time.UnscaledDeltaTime;
        if (_openFor >= OpenSeconds)
            Close(null);
    }

    public void AnswerYes() => Close(YesEvent);

    public void AnswerLater() => Close(LaterEvent);

    protected override void OnDestroy() => Close(null);

    private void Close(string? answer)
    {
        var closed = _closed;
        if (closed == null)
            return;
        _closed = null;
        if (panel.Exists())
            panel.SetActive(false);
        if (answer != null)
            Scene.Services.Analytics.RecordEvent(answer);
        closed();
    }
}
