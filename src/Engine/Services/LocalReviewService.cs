namespace Roadstop.Engine.Services;

/// <summary>
/// The review prompt without a store: a request is granted while prompts are left for this
/// session and something in the game can draw the prompt (<see cref="Presenter"/>); a launch
/// with a token it granted shows the prompt through the presenter and ends when the player
/// dismisses it. A token is good for one launch; a launch with any other ends at once and
/// shows nothing.
/// </summary>
public sealed class LocalReviewService : IReviewService
{
    public const string ServiceName = "review";

    private readonly LocalServiceLog _log;
    private readonly HashSet<ReviewToken> _granted = new();
    private int _nextToken;

    public LocalReviewService(LocalServiceLog log, int promptsPerSession = 1)
    {
        _log = log;
        PromptsLeft = Math.Max(promptsPerSession, 0);
    }

    /// <summary>Prompts this session may still show; a store limits how often it asks, and so does this.</summary>
    public int PromptsLeft { get; set; }

    /// <summary>Draws the prompt; the level sets it. Without one every request is refused.</summary>
    public IReviewPresenter? Presenter { get; set; }

    public IReviewManager CreateManager()
    {
        _log.Record(ServiceName, "manager");
        return new Manager(this);
    }

    private ReviewRequest Request()
    {
        if (PromptsLeft <= 0)
            return Refuse("no prompts left");
        if (Presenter is not { CanPresent: true })
            return Refuse("nothing can show it");
        var token = new ReviewToken(++_nextToken);
        _granted.Add(token);
        _log.Record(ServiceName, "granted");
        return ReviewRequest.Granted(token);
    }

    private ReviewRequest Refuse(string reason)
    {
        _log.Record(ServiceName, "refused");
        return ReviewRequest.Refused(reason);
    }

    private Task Launch(ReviewToken token)
    {
        if (!_granted.Remove(token) || PromptsLeft <= 0 || Presenter is not { CanPresent: true } presenter)
        {
            _log.Record(ServiceName, "not shown");
            return Task.CompletedTask;
        }
        PromptsLeft--;
        _log.Record(ServiceName, "shown");
        var done = new TaskCompletionSource();
        presenter.Present(() =>
        {
            if (done.TrySetResult())
                _log.Record(ServiceName, "dismissed");
        });
        return done.Task;
    }

    private sealed class Manager : IReviewManager
    {
        private readonly LocalReviewService _service;

        public Manager(LocalReviewService service) => _service = service;

        public Task<ReviewRequest> RequestReviewFlow() => Task.FromResult(_service.Request());

        public Task LaunchReviewFlow(ReviewToken token) => _service.Launch(token);
    }
}
