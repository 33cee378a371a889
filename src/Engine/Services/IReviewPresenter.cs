namespace Roadstop.Engine.Services;

/// <summary>
/// Draws the local review prompt inside the game (there is no store to show one) and calls
/// <paramref name="closed"/> once the player has dismissed it.
/// </summary>
public interface IReviewPresenter
{
    bool CanPresent { get; }

    void Present(Action closed);
}
