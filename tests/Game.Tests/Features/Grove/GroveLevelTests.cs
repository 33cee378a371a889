/*
 * Plays the grove inside the full level, where the detector sits on the real player and the trees
 * have segments, logs and a regrow time. AtTheTree builds a session and puts the player in front
 * of one chosen tree; the tests then run frames and watch the detector, the animator and the tree.
 * The other tests build a session and leave the player at the start, to check that the grove stays
 * quiet from there.
 */
using System.Numerics;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Storage;
using Roadstop.Engine.Ui;
using Roadstop.Game.Features.DevSwitches;
using Roadstop.Game.Features.Grove;
using Roadstop.Game.Tests.Level;

namespace Roadstop.Game.Tests.Features.Grove;

/// <summary>The grove in the built level: the player chops a tree down, the logs pile up and the tree grows back.</summary>
public sealed class GroveLevelTests
{
    /// <summary>
    /// Runs no frame after moving the player, so the detector has not met the tree yet when this
    /// returns. Single throws unless exactly one tree stands under the named spot.
    /// </summary>
    private static (PlaySession Game, DetectorTest Detector, ChoppableTree Tree) AtTheTree()
    {
        var game = new PlaySession(new MemorySettings());
        var detector = game.Scene.FindObjectOfType<DetectorTest>()!;
        var tree = game.Scene.FindObjectsOfType<ChoppableTree>().Single(t => t.Transform.Parent!.GameObject.Name == "Tree Spot 5");
        // Just short of the trunk, facing it (the player faces +z at the start).
        var trunk = tree.Transform.Position;
        game.Level.Player.Transform.Position = new Vector3(trunk.X, game.Feet.Y, trunk.Z - 1.1f);
        return (game, detector, tree);
    }

    /// <summary>
    /// Away from the trees the collider itself is disabled, not just the list empty, so it can make
    /// no contacts with the rest of the level.
    /// </summary>
    [Fact]
    public void The_axe_volume_is_off_away_from_the_grove_so_nothing_else_meets_it()
    {
        var game = new PlaySession(new MemorySettings());
        var detector = game.Scene.FindObjectOfType<DetectorTest>()!;
        game.Host.RunFrames(5);
        Assert.False(detector.GetComponent<SphereCollider>()!.Enabled);
        Assert.False(game.Level.PlayerBody.Animator.GetBool(DetectorTest.AxeParameter));
    }

    [Fact]
    public void Standing_at_a_tree_the_player_chops_it_down_the_logs_pile_up_and_it_grows_back()
    {
        var (game, detector, tree) = AtTheTree();
        game.Host.RunFrames(30);
        Assert.Equal(new[] { tree.GameObject }, detector.Chopales);
        Assert.Equal(2f, game.Level.PlayerBody.Animator.Speed);
        Assert.True(detector.GetComponent<SphereCollider>()!.Enabled);

        // Six hits, two per segment, at one a 0.55 s swing: down in about 3.3 s.
        var frames = game.Host.RunUntil("the tree is felled", () => !tree.GameObject.ActiveSelf, 600);
        // At 60 frames a second 3.3 s is 198 frames. The 30 run above already count towards the
        // chopping, which leaves about 168.
        Assert.InRange(frames, 150, 230);
        Assert.All(tree.segments, s => Assert.False(s.Up));
        var count = game.Scene.Find("Count")!.GetComponent<WorldLabel>()!;
        Assert.Equal("X 3", count.Text);
        game.Host.RunFrames(30);
        // The felled tree is switched off where it stands, so the detector must drop it without
        // the player stepping away.
        Assert.Empty(detector.Chopales);
        Assert.False(game.Level.PlayerBody.Animator.GetBool(DetectorTest.AxeParameter));
        Assert.Equal(1f, game.Level.PlayerBody.Animator.Speed);

        // Back after its regrow time, from the trunk up; the player, still there, chops again.
        game.Host.RunUntil("the tree has grown back", () => tree.GameObject.ActiveSelf, 700);
        // The tree is active before its segments are all up, so these frames let the last of them
        // rise.
        game.Host.RunFrames(40);
        Assert.All(tree.segments, s => Assert.True(s.Up));
        // The player has not moved since the start; the tree is listed again only because it came
        // back inside the volume.
        Assert.Equal(new[] { tree.GameObject }, detector.Chopales);
        Assert.True(game.Level.PlayerBody.Animator.GetBool(DetectorTest.AxeParameter));
    }

    [Fact]
    public void Chopping_reports_a_hit_weight_that_feeds_the_chips_and_swings_the_right_hand()
    {
        var (game, detector, _) = AtTheTree();
        var animator = game.Level.PlayerBody.Animator;
        var peak = 0f;
        var peakParticles = 0;
        var handUp = 0f;
        // The weight rises and falls within a swing, so the highest values are kept. At 60 frames
        // a second the loop lasts 1 s, longer than one 0.55 s swing.
        for (var i = 0; i < 60; i++)
        {
            game.Host.RunFrame();
            peak = MathF.Max(peak, detector.HitWeight);
            peakParticles = Math.Max(peakParticles, detector._ps!.MaxParticles);
            handUp = MathF.Max(handUp, animator.GetIKPositionWeight(Roadstop.Engine.Animation.AvatarIKGoal.RightHand));
        }
        Assert.InRange(peak, 0.4f, 0.45f);
        // The particle limit is cut down from the weight of the same moment, so the two peaks must
        // agree: 0.42 would give 42.
        Assert.Equal((int)(peak * 100f), peakParticles);
        Assert.Equal(1f, handUp);
        Assert.True(detector._axe!.LocalScale.X > 0.99f);
    }

    [Fact]
    public void The_trees_and_the_counter_come_in_with_the_level_and_nothing_else_changes()
    {
        // The trees are inspected before any frame is run, so they must be complete as soon as the
        // level is built.
        var game = new PlaySession(new MemorySettings());
        var trees = game.Scene.FindObjectsOfType<ChoppableTree>();
        Assert.Equal(11, trees.Count);
        foreach (var tree in trees)
        {
            var p = tree.Transform.Position;
            Assert.InRange(p.X, -44f, -26f);
            Assert.InRange(p.Z, -12f, 12f);
            Assert.Equal(DetectorTest.ChopTag, tree.GameObject.Tag);
            // One crown shape of the three.
            var crown = tree.segments[1].Transform;
            // The crown shapes are children of the second segment, and only the active one counts
            // as shown.
            Assert.Equal(1, crown.Children.Count(c => c.GameObject.ActiveSelf));
        }
        // The development switches wait closed: the game draws at its full resolution.
        game.Host.RunFrames(5);
        Assert.Null(game.Scene.Screen.RequestedResolution);
        Assert.Null(game.Scene.FindObjectOfType<ScreenRes>());
        Assert.Equal(1f, game.Scene.Time.TimeScale);
    }
}
