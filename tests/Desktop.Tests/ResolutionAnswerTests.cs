/*
 * Checks how a resolution the game asks for becomes a render scale: ShareFor does the arithmetic,
 * and Answer applies it to a RenderScale and reports the result to the scene.
 */
using Roadstop.Desktop.Rendering;
using Roadstop.Engine.Scenes;

namespace Roadstop.Desktop.Tests;

public class ResolutionAnswerTests
{
    /// <summary>
    /// 844 / 1280 is 0.659375. 2560 / 1280 would be 2 and is held at 1; 100 / 1280 is about 0.08
    /// and is raised to 0.25.
    /// </summary>
    [Theory]
    [InlineData(844, 1280, 0.659375f)]
    [InlineData(1280, 1280, 1f)]
    [InlineData(2560, 1280, 1f)]
    [InlineData(100, 1280, 0.25f)]
    public void ARequestedWidthBecomesTheWorldsShareOfTheWindowHeldBetweenAQuarterAndFull(int requested, int window, float share) =>
        Assert.Equal(share, ResolutionAnswer.ShareFor(requested, window), 1e-6f);

    [Fact]
    public void AnAnsweredRequestFixesTheScaleAndTellsTheSceneTheSizeItNowHas()
    {
        var scene = new Scene();
        var scale = new RenderScale();
        ResolutionAnswer.Answer(scene, scale, 1280);
        // Without a pending request the scale stays adaptive.
        Assert.False(scale.IsFixed);

        scene.Screen.RequestResolution(960, 540, true);
        ResolutionAnswer.Answer(scene, scale, 1280);

        Assert.True(scale.IsFixed);
        Assert.Equal(0.75f, scale.Scale);
        // The request is cleared once answered, so a later call does not apply it again. The
        // window's own width stays 1280.
        Assert.Null(scene.Screen.RequestedResolution);
        Assert.Equal((960, 540), (scene.Screen.ResolutionWidth, scene.Screen.ResolutionHeight));
        Assert.Equal(1280, scene.Screen.Width);
    }
}
