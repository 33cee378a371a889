/*
 * Follows a review prompt from ShowIAW through the request, the token and the launch to the dialog
 * and its closing. The Rig joins a service set, the HUD, the dialog and an InAppRewiev on one
 * host, and the tests read the result from the dialog, from the review state and from the shared
 * service log. The order of the logged names is part of what is checked. A failing back end stands
 * in for the local one where the request must go wrong.
 */
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Services;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Player;
using Roadstop.Game.Features.Notices;

namespace Roadstop.Game.Tests.Features.Notices;

/// <summary>The review prompt: shown only with a token the review service granted, used up by showing, dismissed by the player.</summary>
public sealed class ReviewTests
{
    /// <summary>
    /// Pass prompts to set how many times the local service may grant, or pass a review service to
    /// replace it.
    /// </summary>
    private sealed class Rig
    {
        public Rig(int prompts = 1, IReviewService? review = null)
        {
            var local = ServiceSet.Local(prompts);
            // Swaps the review service alone; the local log is kept, so Events works in the same
            // way.
            Services = review == null ? local : new ServiceSet(local.Analytics, local.Ads, local.Social, review, ServiceSet.LocalDeviceId, local.Log);
            Host = new HeadlessHost(new SceneOptions { Services = Services });
            var hud = HudBuilder.Build(Host.Scene);
            Dialog = NoticeModels.ReviewDialog(Host.Scene, hud.Canvas.Transform);
            // The local service needs a presenter before it will grant a token, so the dialog is
            // attached before anything can ask. Another back end gets none.
            if (Services.Review is LocalReviewService service)
                service.Presenter = Dialog;
            Review = Host.Scene.CreateObject("Services").AddComponent<InAppRewiev>();
            Host.RunFrame();
        }

        public HeadlessHost Host { get; }

        public ServiceSet Services { get; }

        public ReviewDialog Dialog { get; }

        public InAppRewiev Review { get; }

        /// <summary>
        /// Presses and releases at the centre of the button on screen, so the click goes through
        /// real hit testing, then runs a frame to handle it.
        /// </summary>
        public void Click(UiButton button)
        {
            var at = button.GetComponent<RectTransform>()!.ScreenRect.Center;
            Host.PointerDown(1, at.X, at.Y);
            Host.PointerUp(1, at.X, at.Y);
            Host.RunFrame();
        }

        /// <summary>
        /// Names logged by one service, in the order they were recorded.
        /// </summary>
        public List<string> Events(string service)
        {
            var names = new List<string>();
            for (var i = 0; i < Services.Log.Count; i++)
            {
                if (Services.Log[i].Service == service)
                    names.Add(Services.Log[i].Name);
            }
            return names;
        }
    }

    /// <summary>A review back end whose request fails, as a store without a connection would.</summary>
    private sealed class FailingReview : IReviewService, IReviewManager
    {
        /// <summary>
        /// Lets a test prove that no launch followed a failed request.
        /// </summary>
        public int Launches { get; private set; }

        /// <summary>
        /// Chooses the kind of failure: true gives a faulted task, false a task that completes
        /// normally with a refusal.
        /// </summary>
        public bool Throws { get; init; }

        /// <summary>
        /// Returns itself, so the launches counted by the manager can be read from the service the
        /// test holds.
        /// </summary>
        public IReviewManager CreateManager() => this;

        public Task<ReviewRequest> RequestReviewFlow() =>
            Throws ? Task.FromException<ReviewRequest>(new InvalidOperationException("offline")) : Task.FromResult(ReviewRequest.Refused("offline"));

        public Task LaunchReviewFlow(ReviewToken token)
        {
            Launches++;
            return Task.CompletedTask;
        }
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_prompt_is_shown_only_when_the_request_grants_a_token(int prompts, bool shown)
    {
        var rig = new Rig(prompts);
        rig.Review.ShowIAW();
        // The request and the launch are given two frames to come through before the state is
        // read.
        rig.Host.RunFrames(2);
        Assert.Equal(shown, rig.Dialog.IsOpen);
        Assert.Equal(shown, rig.Dialog.panel!.ActiveSelf);
        Assert.Equal(shown, rig.Review.IsShowing);
        // The token is still held while the prompt is up and is given back when it closes.
        Assert.Equal(shown, rig.Review.HoldsToken);
    }

    [Theory]
    [InlineData(true, ReviewDialog.YesEvent)]
    [InlineData(false, ReviewDialog.LaterEvent)]
    public void Either_button_dismisses_the_prompt_uses_the_token_up_and_reports_the_answer(bool yes, string answer)
    {
        // Two prompts leave one in hand, so the prompt closing cannot be put down to the session
        // limit.
        var rig = new Rig(prompts: 2);
        rig.Review.ShowIAW();
        rig.Host.RunFrames(2);
        rig.Click(yes ? rig.Dialog.yesButton! : rig.Dialog.laterButton!);
        rig.Host.RunFrame();

        Assert.False(rig.Dialog.IsOpen);
        Assert.False(rig.Dialog.panel!.ActiveSelf);
        Assert.False(rig.Review.HoldsToken);
        Assert.False(rig.Review.IsShowing);
        // The whole list is compared, so an answer reported twice would fail as well.
        Assert.Equal([answer], rig.Events(LocalAnalytics.ServiceName));
        Assert.Equal(["manager", "granted", "shown", "dismissed"], rig.Events(LocalReviewService.ServiceName));
    }

    [Fact]
    public void Unanswered_the_prompt_closes_by_itself_and_records_no_answer()
    {
        var rig = new Rig(prompts: 2);
        rig.Review.ShowIAW();
        rig.Host.RunFrames(2);
        Assert.True(rig.Dialog.panel!.ActiveSelf);
        // Stops half a second early; the margin also covers the two frames already run since
        // ShowIAW.
        rig.Host.Advance(ReviewDialog.OpenSeconds - 0.5f);
        Assert.True(rig.Dialog.IsOpen);

        // 0.5 s short plus 0.6 s puts the clock at least 0.1 s past the limit.
        rig.Host.Advance(0.6f);
        Assert.False(rig.Dialog.IsOpen);
        Assert.False(rig.Dialog.panel.ActiveSelf);
        Assert.False(rig.Review.IsShowing);
        // Timing out is no answer, so analytics stays empty while the review service still logs
        // the dismissal.
        Assert.Empty(rig.Events(LocalAnalytics.ServiceName));
        Assert.Equal(["manager", "granted", "shown", "dismissed"], rig.Events(LocalReviewService.ServiceName));
    }

    [Fact]
    public void Each_prompt_needs_a_fresh_request_and_the_session_limit_holds()
    {
        var rig = new Rig(prompts: 1);
        rig.Review.ShowIAW();
        rig.Host.RunFrames(2);
        rig.Click(rig.Dialog.laterButton!);
        rig.Host.RunFrame();

        rig.Review.ShowIAW();
        rig.Host.RunFrames(2);
        Assert.False(rig.Dialog.IsOpen);
        Assert.False(rig.Review.HoldsToken);
        // The second call adds only "refused": the single prompt is spent. "manager" appears once
        // because the manager from the first call is used again.
        Assert.Equal(["manager", "granted", "shown", "dismissed", "refused"], rig.Events(LocalReviewService.ServiceName));
    }

    [Fact]
    public void A_second_call_while_the_prompt_is_up_does_nothing()
    {
        var rig = new Rig(prompts: 3);
        rig.Review.ShowIAW();
        rig.Host.RunFrames(2);
        rig.Review.ShowIAW();
        rig.Host.RunFrames(2);
        // A second request would have logged another "granted" or "refused".
        Assert.Equal(["manager", "granted", "shown"], rig.Events(LocalReviewService.ServiceName));
        // 3 allowed, 1 shown, 2 left: the ignored call costs nothing.
        Assert.Equal(2, ((LocalReviewService)rig.Services.Review).PromptsLeft);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failed_request_is_swallowed_and_nothing_is_launched(bool throws)
    {
        var review = new FailingReview { Throws = throws };
        var rig = new Rig(review: review);
        rig.Review.ShowIAW();
        rig.Host.RunFrames(3);
        Assert.False(rig.Review.HoldsToken);
        Assert.False(rig.Review.IsShowing);
        Assert.Equal(0, review.Launches);
        // The failure must not reach the scene's error log either, whether it came as an exception
        // or as a refusal.
        Assert.Equal(0, rig.Host.Scene.Log.ErrorCount);
    }

    [Fact]
    public async Task Without_anything_to_draw_the_prompt_the_local_service_grants_nothing()
    {
        // No presenter is attached here, which makes the service refuse even with five prompts
        // left.
        var services = ServiceSet.Local(5);
        var manager = services.Review.CreateManager();
        var request = manager.RequestReviewFlow();
        // The answer is ready at once and the task succeeds; the refusal is carried in the result,
        // not thrown.
        Assert.True(request.IsCompletedSuccessfully);
        var result = await request;
        Assert.True(result.HasError);
        Assert.Null(result.Token);

        // A token it never granted shows nothing and ends at once.
        Assert.True(manager.LaunchReviewFlow(new ReviewToken(1)).IsCompleted);
        // Neither the refused request nor the made-up token uses up a prompt.
        Assert.Equal(5, ((LocalReviewService)services.Review).PromptsLeft);
    }
}
