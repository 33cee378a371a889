namespace Roadstop.Engine.Services;

/// <summary>The store's in-app review prompt: hands out managers that request and launch the flow.</summary>
public interface IReviewService
{
    IReviewManager CreateManager();
}
