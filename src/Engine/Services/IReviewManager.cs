namespace Roadstop.Engine.Services;

/// <summary>
/// One review flow at a time: a request asks whether a prompt may be shown now and, if so,
/// hands out a single-use token; a launch shows the prompt for that token and ends when the
/// prompt is gone. Both are outside operations a timed sequence waits for.
/// </summary>
public interface IReviewManager
{
    Task<ReviewRequest> RequestReviewFlow();

    Task LaunchReviewFlow(ReviewToken token);
}
