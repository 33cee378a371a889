using System.Numerics;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Kit;
using Roadstop.Game.Core.Player;
using Roadstop.Game.Features.Space;

namespace Roadstop.Game.Tests.Features.Space;

public sealed class FloorTests
{
    [Theory]
    // Floors the player walks into, in order, and the layer each of floors 0 to 4 is left on.
    [InlineData("0", "0 6 6 6 6")]
    [InlineData("3", "6 6 0 0 6")]
    [InlineData("4", "6 6 6 0 0")]
    [InlineData("1", "0 0 6 6 6")]
    [InlineData("0 4", "6 6 6 0 0")]
    [InlineData("4 0", "0 6 6 6 6")]
    [InlineData("1 3 2", "6 0 0 6 6")]
    [InlineData("4 3 2 1 0", "0 6 6 6 6")]
    [InlineData("0 1 2 3 4", "6 6 6 0 0")]
    [InlineData("2 2", "6 0 0 6 6")]
    // One past the last floor leaves only the last one shown; further still, none.
    [InlineData("5", "6 6 6 6 0")]
    [InlineData("7", "6 6 6 6 6")]
    [InlineData("3 7", "6 6 6 6 6")]
    // Outside (a negative floor): every floor shows again.
    [InlineData("-1", "0 0 0 0 0")]
    [InlineData("3 -1", "0 0 0 0 0")]
    [InlineData("-1 2", "6 0 0 6 6")]
    public void Entering_floors_in_any_order_leaves_the_last_entered_and_the_one_below_it_shown(string entered, string layers)
    {
        var rig = new FloorRig(floors: 5, volumes: [-1, 0, 1, 2, 3, 4, 5, 7]);
        var lines = new List<string>();
        foreach (var floor in entered.Split(' '))
        {
            rig.Enter(int.Parse(floor, System.Globalization.CultureInfo.InvariantCulture));
            lines.Add(floor + " init");
        }

        Assert.Equal(layers, rig.Layers());
        Assert.Equal(lines, rig.InitLines());
    }

    [Fact]
    public void Nothing_is_relayered_before_the_first_entry()
    {
        var rig = new FloorRig(floors: 3, volumes: [0, 1, 2]);
        rig.Host.RunFrames(5);

        Assert.Equal("0 0 0", rig.Layers());
        Assert.Empty(rig.InitLines());
    }

    [Fact]
    public void A_trigger_volume_of_the_player_entering_a_floor_changes_nothing_and_logs_nothing()
    {
        var rig = new FloorRig(floors: 3, volumes: [0, 1, 2]);
        rig.Enter(0);

        // The player's own reach volume sticks into floor 2 while its body stays outside every floor.
        rig.Reach.Center = FloorRig.VolumeAt(2) - FloorRig.Outside;
        rig.Player.Transform.Position = FloorRig.Outside;
        rig.Host.RunFrame();

        Assert.Equal("0 6 6", rig.Layers());
        Assert.Equal(["0 init"], rig.InitLines());
    }

    [Fact]
    public void Something_other_than_the_player_walking_into_a_floor_changes_nothing()
    {
        var rig = new FloorRig(floors: 3, volumes: [0, 1, 2]);
        var crate = rig.Host.Scene.CreateObject("Crate");
        crate.AddComponent(new BoxCollider { Size = new Vector3(0.5f) });
        crate.AddComponent(new PhysicsBody { IsKinematic = true });
        crate.Transform.Position = FloorRig.VolumeAt(1);

        rig.Host.RunFrames(2);

        Assert.Equal("0 0 0", rig.Layers());
        Assert.Empty(rig.InitLines());
    }

    [Fact]
    public void A_floor_is_relayered_in_full_grandchildren_and_all_and_objects_that_joined_it_later_too()
    {
        var rig = new FloorRig(floors: 3, volumes: [0, 1, 2]);
        rig.Enter(0);
        var late = rig.Host.Scene.CreateObject("Late Piece", rig.Grandchildren[2]);
        var deeper = rig.Host.Scene.CreateObject("Late Piece Inside", late.Transform);
        Assert.Equal(GameLayers.Default, deeper.Layer);

        rig.Enter(2);
        Assert.Equal(GameLayers.Default, deeper.Layer);
        rig.Enter(0);

        Assert.Equal(GameLayers.HiddenFloor, late.Layer);
        Assert.Equal(GameLayers.HiddenFloor, deeper.Layer);
        Assert.Equal(GameLayers.HiddenFloor, rig.Grandchildren[1].GameObject.Layer);
        Assert.Equal(GameLayers.Default, rig.Grandchildren[0].GameObject.Layer);
    }

    /// <summary>
    /// A stack of floors 10 m apart, each a root with a child and a grandchild, one volume per
    /// number asked for (numbers past the table and negative ones too), and a player body that is
    /// moved into them; the player also carries a trigger volume of its own.
    /// </summary>
    private sealed class FloorRig
    {
        public static readonly Vector3 Outside = new(0f, 0f, -50f);

        private readonly List<Transform> _roots = new();

        public FloorRig(int floors, int[] volumes)
        {
            Host = new HeadlessHost();
            var scene = Host.Scene;
            Logic = scene.CreateObject("Floors").AddComponent<FloorLogic>();
            for (var i = 0; i < floors; i++)
            {
                var root = scene.CreateObject("Floor " + i).Transform;
                var child = scene.CreateObject("Wall", root).Transform;
                Grandchildren.Add(scene.CreateObject("Window", child).Transform);
                _roots.Add(root);
                Logic.floorObjects.Add(new FloorLogic.floors { objects = [root] });
            }
            foreach (var number in volumes)
            {
                var volume = scene.CreateObject("Volume " + number);
                volume.Transform.Position = VolumeAt(number);
                volume.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(4f, 2f, 4f) });
                volume.AddComponent(new floorTriger { _fl = Logic, floorNo = number });
            }
            Player = scene.CreateObject("Player");
            Player.Transform.Position = Outside;
            Player.AddComponent<HumanLocalController>();
            Player.AddComponent<CharacterCapsule>();
            Reach = Player.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.5f });
            Host.RunFrame();
        }

        public HeadlessHost Host { get; }

        public FloorLogic Logic { get; }

        public GameObject Player { get; }

        public SphereCollider Reach { get; }

        public List<Transform> Grandchildren { get; } = new();

        /// <summary>Where the volume of a floor number stands: numbers by height, the outside one off to the side.</summary>
        public static Vector3 VolumeAt(int floor) => floor < 0 ? new Vector3(20f, 0f, 0f) : new Vector3(0f, floor * 10f, 0f);

        /// <summary>Steps the player's body out of every volume and then into the floor's.</summary>
        public void Enter(int floor)
        {
            Player.Transform.Position = Outside;
            Host.RunFrame();
            Player.Transform.Position = VolumeAt(floor) - new Vector3(0f, 0.9f, 0f);
            Host.RunFrame();
        }

        /// <summary>Each floor's layer, checked to be the same all the way down its hierarchy.</summary>
        public string Layers()
        {
            var layers = new List<string>();
            for (var i = 0; i < _roots.Count; i++)
            {
                var layer = _roots[i].GameObject.Layer;
                Assert.Equal(layer, _roots[i].GetChild(0).GameObject.Layer);
                Assert.Equal(layer, Grandchildren[i].GameObject.Layer);
                layers.Add(layer.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            return string.Join(' ', layers);
        }

        public List<string> InitLines()
        {
            var lines = new List<string>();
            foreach (var line in Host.Scene.Log.Recent)
            {
                if (line.Text.EndsWith(" init", StringComparison.Ordinal))
                    lines.Add(line.Text);
            }
            return lines;
        }
    }
}
