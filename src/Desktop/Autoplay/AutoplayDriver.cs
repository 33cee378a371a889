using Roadstop.Desktop.Platform;
using Roadstop.Engine.Scenes;

namespace Roadstop.Desktop.Autoplay;

/// <summary>
/// The bot at the joystick for a run without a window: its stick goes to the joystick's
/// virtual finger before each frame, exactly as the keyboard's does in the window, and the
/// tally counts after it.
/// </summary>
internal sealed class AutoplayDriver
{
    private readonly VirtualStick _finger = new();

    public AutoplayBot Bot { get; } = new();

    public AutoplayTally Tally { get; } = new();

    public void Before(Scene scene)
    {
        // The joystick takes presses once the scene has run its first frame.
        if (scene.Time.FrameCount > 0)
            _finger.Step(scene, Bot.Stick(scene), realPointerDown: false);
    }

    public void After(Scene scene) => Tally.Count(scene);
}
