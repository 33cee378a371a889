/*
 * Follows a camera in a headless scene from its first smoothing step to rest, then moves the
 * target and lets it settle again.
 */
using System.Numerics;
using Roadstop.Engine.Hosting;
using Roadstop.Game.Core.Player;
using Roadstop.Game.Tests.Core.Kit;

namespace Roadstop.Game.Tests.Core.Player;

public class CameraScriptTests
{
    [Fact]
    public void The_camera_eases_onto_the_target_plus_offset_and_never_turns()
    {
        var host = new HeadlessHost();
        var target = host.Scene.CreateObject("Target").Transform;
        var camera = host.Scene.CreateObject("Camera");
        // The tilt is set before the script is added, so any turning by the script would show.
        camera.Transform.LocalEulerAngles = new Vector3(50f, 0f, 0f);
        var rotation = camera.Transform.Rotation;
        camera.AddComponent(new CameraScript { target = target, _offset = new Vector3(0f, 10f, -8f) });

        host.RunFrame();
        // First step of the 0.05 s smoothing covers 0.1451368 of the way.
        Assert.Equal(new Vector3(0f, 10f, -8f) * 0.1451368f, camera.Transform.Position, new VectorComparer(1e-4f));

        // One second is twenty smoothing times, enough to close the gap to within the tolerance.
        host.RunFrames(60);
        Assert.Equal(new Vector3(0f, 10f, -8f), camera.Transform.Position, new VectorComparer(1e-4f));

        target.Position = new Vector3(3f, 0f, 2f);
        host.RunFrames(60);
        // Target (3, 0, 2) plus offset (0, 10, -8).
        Assert.Equal(new Vector3(3f, 10f, -6f), camera.Transform.Position, new VectorComparer(1e-4f));
        Assert.Equal(rotation, camera.Transform.Rotation);
    }
}
