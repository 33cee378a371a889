using System.Numerics;
using System.Runtime.CompilerServices;
using Roadstop.Engine.Scenes;

namespace Roadstop.Engine.Hosting;

/// <summary>
/// The real frame loop minus drawing: every frame is one fixed step. Tests and the
/// <c>--headless</c> mode drive a scene with it. Pointer, button and key input given here is
/// queued exactly as the window's is and arrives at the next frame's input step, so a test
/// runs a frame before it looks at what the input did.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameTime = 1f / 60f;

    private readonly Func<Scene>? _build;

    public HeadlessHost(SceneOptions? options = null, float frameTime = DefaultFrameTime)
    {
        Scene = new Scene(options);
        FrameTime = frameTime;
    }

    public HeadlessHost(Scene scene, float frameTime = DefaultFrameTime)
    {
        Scene = scene;
        FrameTime = frameTime;
    }

    /// <summary>
    /// A host that can start the game again: <paramref name="build"/> makes the first scene
    /// and, after a frame in which the scene asked for a fresh start, the next one.
    /// </summary>
    public HeadlessHost(Func<Scene> build, float frameTime = DefaultFrameTime)
    {
        _build = build;
        Scene = build();
        FrameTime = frameTime;
    }

    /// <summary>The running scene; a new one after each fresh start when the host was given a way to build it.</summary>
    public Scene Scene { get; private set; }

    /// <summary>How many times the host has built the scene afresh.</summary>
    public int FreshStarts { get; private set; }

    /// <summary>Raised with the new scene after a fresh start, before its first frame.</summary>
    public event Action<Scene>? SceneRebuilt;

    public float FrameTime { get; set; }

    public void RunFrame()
    {
        Scene.Update(FrameTime);
        Scene.FinishFrame();
        if (Scene.HasEnded && _build != null)
        {
            Scene = _build();
            FreshStarts++;
            SceneRebuilt?.Invoke(Scene);
        }
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
            RunFrame();
    }

    /// <summary>Runs as many whole frames as fit in the given real time (rounded to the nearest frame).</summary>
    public void Advance(float seconds) => RunFrames((int)MathF.Round(seconds / FrameTime));

    /// <summary>
    /// Runs frames until the condition holds and returns how many it took; fails instead of
    /// hanging, with a message that names the wait (the condition's own text unless
    /// <paramref name="description"/> says it better) and the frames it was given, so a test
    /// that chains several waits says which one never came.
    /// </summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 100_000, [CallerArgumentExpression(nameof(condition))] string description = "")
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return i;
            RunFrame();
        }
        if (condition())
            return maxFrames;
        throw new TimeoutException($"Waited {maxFrames} frames for {description}; it never came.");
    }

    /// <summary>Runs frames until the condition holds, under a name: see <see cref="RunUntil(Func{bool}, int, string)"/>.</summary>
    public int RunUntil(string description, Func<bool> condition, int maxFrames = 100_000) =>
        RunUntil(condition, maxFrames, description);

    public void PointerDown(int pointerId, float x, float y) => Scene.Ui.PointerDown(pointerId, new Vector2(x, y));

    public void PointerMove(int pointerId, float x, float y) => Scene.Ui.PointerMove(pointerId, new Vector2(x, y));

    public void PointerUp(int pointerId, float x, float y) => Scene.Ui.PointerUp(pointerId, new Vector2(x, y));

    public void PointerCancel(int pointerId) => Scene.Ui.PointerCancel(pointerId);

    public void HoldButton(string name, bool held) => Scene.Input.SetButton(name, held);

    /// <summary>Holds a button for exactly one frame (the release arrives in the frame after).</summary>
    public void PressButton(string name)
    {
        Scene.Input.SetButton(name, true);
        RunFrame();
        Scene.Input.SetButton(name, false);
    }

    public void PressKey(string key)
    {
        Scene.Input.SetKey(key, true);
        RunFrame();
        Scene.Input.SetKey(key, false);
    }
}
