using System.Numerics;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Storage;
using Roadstop.Game.Core.Wiring;
using Roadstop.Game.Level;

namespace Roadstop.Game.Tests.Level;

/// <summary>The built level on a headless host, walked with the on-screen joystick as a player would.</summary>
public sealed class PlaySession
{
    private const float DragLength = 100f;
    private static readonly Vector2 Touch = new(640f, 260f);

    public PlaySession(MemorySettings settings)
    {
        Host = new HeadlessHost(new SceneOptions { Settings = settings, Seed = 3 });
        Level = GameLevel.Build(Host.Scene);
        Host.RunFrame();
    }

    public HeadlessHost Host { get; }

    public LevelContext Level { get; }

    public Scene Scene => Host.Scene;

    public Vector3 Feet => Level.Player.Transform.Position;

    /// <summary>Holds a finger on the screen and drags it towards each point (world x, z) in turn, then lets go.</summary>
    public void WalkThrough(params Vector2[] points)
    {
        Host.PointerDown(0, Touch.X, Touch.Y);
        foreach (var point in points)
        {
            Host.RunUntil(() =>
            {
                var to = new Vector2(point.X - Feet.X, point.Y - Feet.Z);
                if (to.Length() < 0.15f)
                    return true;
                var drag = Vector2.Normalize(to) * DragLength;
                Host.PointerMove(0, Touch.X + drag.X, Touch.Y + drag.Y);
                return false;
            }, 1200);
        }
        Host.PointerUp(0, Touch.X, Touch.Y);
    }

    /// <summary>Holds a finger dragged towards a point (world x, z) for <paramref name="seconds"/>, whether or not the player gets there, then lets go.</summary>
    public void PushToward(Vector2 point, float seconds)
    {
        Host.PointerDown(0, Touch.X, Touch.Y);
        var frames = (int)MathF.Round(seconds / Host.FrameTime);
        for (var i = 0; i < frames; i++)
        {
            var to = new Vector2(point.X - Feet.X, point.Y - Feet.Z);
            var drag = to.LengthSquared() > 1e-6f ? Vector2.Normalize(to) * DragLength : Vector2.Zero;
            Host.PointerMove(0, Touch.X + drag.X, Touch.Y + drag.Y);
            Host.RunFrame();
        }
        Host.PointerUp(0, Touch.X, Touch.Y);
    }

    public T Find<T>(string name) where T : class =>
        Scene.Find(name)?.GetComponent<T>() ?? throw new InvalidOperationException(name + " is not in the scene");

    /// <summary>A top-level object by name, switched on or not.</summary>
    public GameObject Root(string name)
    {
        foreach (var root in Scene.Roots)
        {
            if (root.GameObject.Name == name)
                return root.GameObject;
        }
        throw new InvalidOperationException(name + " is not a top-level object");
    }
}
