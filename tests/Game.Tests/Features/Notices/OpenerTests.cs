/*
 * Checks the small scene switches that turn objects on or off: a trigger volume that opens a
 * target, a ribbon that shows and hides itself, and a new stage that turns off old walls. The
 * trigger tests share a Rig and move capsules in and out of its volume one frame at a time, since
 * entries are noticed while frames run. The other tests build a bare host and watch ActiveSelf.
 */
using System.Numerics;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Features.Notices;

namespace Roadstop.Game.Tests.Features.Notices;

/// <summary>Trigger openers, the early-access starter and switching off an earlier stage's walls.</summary>
public sealed class OpenerTests
{
    /// <summary>
    /// A trigger box of size 2 with two capsules waiting 5 units away on either side, one of them
    /// the expected object. Placing a capsule at x = 0 puts it inside, and x = -5 or 5 puts it
    /// outside.
    /// </summary>
    private sealed class Rig
    {
        public Rig()
        {
            Host = new HeadlessHost(new SceneOptions { Seed = 2 });
            var scene = Host.Scene;
            Target = scene.CreateObject("Target");
            // Starts closed, so finding it active later proves that the opener acted.
            Target.SetActive(false);
            var volume = scene.CreateObject("Volume");
            volume.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2f, 2f, 2f) });
            Player = Mover(scene, "Player", new Vector3(-5f, 0f, 0f));
            Stranger = Mover(scene, "Stranger", new Vector3(5f, 0f, 0f));
            // The opener sits on the object that holds the trigger collider, and it compares
            // whoever enters with the player's object.
            Opener = volume.AddComponent(new TrigerObjectOpener { target = Target, _expected = Player.GameObject });
            // One frame with both capsules outside, so the first move to x = 0 counts as an entry.
            Host.RunFrame();
        }

        public HeadlessHost Host { get; }

        public GameObject Target { get; }

        public CharacterCapsule Player { get; }

        public CharacterCapsule Stranger { get; }

        public TrigerObjectOpener Opener { get; }

        /// <summary>
        /// Sets the position outright and runs one frame, in which the trigger can notice the
        /// change. Callers may read the target straight afterwards.
        /// </summary>
        public void Place(CharacterCapsule who, float x)
        {
            who.Transform.Position = new Vector3(x, 0f, 0f);
            Host.RunFrame();
        }

        private static CharacterCapsule Mover(Scene scene, string name, Vector3 at)
        {
            var go = scene.CreateObject(name);
            go.Transform.Position = at;
            return go.AddComponent<CharacterCapsule>();
        }
    }

    [Theory]
    [InlineData("player", true)]
    [InlineData("stranger", false)]
    public void Only_the_expected_object_entering_opens_the_target(string who, bool opens)
    {
        var rig = new Rig();
        rig.Place(who == "player" ? rig.Player : rig.Stranger, 0f);
        Assert.Equal(opens, rig.Target.ActiveSelf);
    }

    [Fact]
    public void Leaving_never_closes_the_target_and_a_second_entry_opens_it_again_after_something_else_closed_it()
    {
        var rig = new Rig();
        rig.Place(rig.Player, 0f);
        Assert.True(rig.Target.ActiveSelf);
        // The player has to leave first; without an exit, the later move to x = 0 would not be a
        // new entry.
        rig.Place(rig.Player, -5f);
        Assert.True(rig.Target.ActiveSelf);

        // Entered twice: the second entry opens it just the same.
        rig.Target.SetActive(false);
        rig.Place(rig.Player, 0f);
        Assert.True(rig.Target.ActiveSelf);
    }

    [Fact]
    public void A_gone_target_or_expected_object_is_skipped()
    {
        var rig = new Rig();
        rig.Host.Scene.Destroy(rig.Target);
        // Lets the destruction take effect before the player walks in.
        rig.Host.RunFrame();
        rig.Place(rig.Player, 0f);
        Assert.False(rig.Target.Exists());

        rig.Opener._expected = null;
        // There is no assertion here: the step passes if an entry with no expected object throws
        // nothing.
        rig.Place(rig.Stranger, 0f);
    }

    [Fact]
    public void The_early_access_starter_shows_and_hides_its_own_object()
    {
        var host = new HeadlessHost();
        var stater = host.Scene.CreateObject("Ribbon").AddComponent<EarlyAccessStater>();
        // A new object is active, so closing comes first to make the change visible. Opening twice
        // shows that a repeat does no harm.
        stater.CloseMe();
        Assert.False(stater.GameObject.ActiveSelf);
        stater.OpenMe();
        stater.OpenMe();
        Assert.True(stater.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Walls_of_the_earlier_stage_go_off_when_the_unlocked_object_begins_and_not_before(bool unlocked)
    {
        var host = new HeadlessHost();
        var walls = host.Scene.CreateObject("Old Walls");
        var stage = host.Scene.CreateObject("New Stage");
        stage.SetActive(false);
        stage.AddComponent(new TurnOffPreviousWalls { GonnaCloseWalls = walls });
        // The stage is still inactive in this frame, so its component has not begun and the walls
        // stay up.
        host.RunFrame();
        if (unlocked)
            stage.SetActive(true);
        host.RunFrame();
        // Unlocked, the walls are off after one frame; still locked, they are on after two.
        Assert.Equal(!unlocked, walls.ActiveSelf);
    }
}
