/*
 * Keeps tweens in the order Add received them; Step advances them, then drops the finished ones.
 */
using Roadstop.Engine.Scenes;

namespace Roadstop.Engine.Effects;

/// <summary>Advances every running tween once per frame, after the delayed calls.</summary>
public sealed class TweenRunner
{
    private readonly Scene _scene;
    private readonly List<Tween> _tweens = new();

    public TweenRunner(Scene scene) => _scene = scene;

    public int Count => _tweens.Count;

    public Tween Add(Tween tween)
    {
        _tweens.Add(tween);
        return tween;
    }

    internal void Step(float dt, float unscaledDt)
    {
        // Read once, so a tween added during an Advance call gets its first advance in the next
        // Step.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
            _tweens[i].Advance(dt, unscaledDt);
        _tweens.RemoveAll(static t => t.IsFinished);
    }

    internal Scene Scene => _scene;
}
