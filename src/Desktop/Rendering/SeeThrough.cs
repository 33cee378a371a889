using System.Numerics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;

namespace Roadstop.Desktop.Rendering;

/// <summary>
/// Keeps the player in sight: whatever solid thing stands on a line from the camera to the
/// player's head or chest (or to the customer the player is serving at a counter) fades to
/// see-through while it is in the way, and comes back once it is clear. A camera that ends
/// inside something sees through that too, since the lines start in it. Reads the scene,
/// never changes it; the renderer asks <see cref="Opacity"/> for each thing it draws.
/// </summary>
internal sealed class SeeThrough
{
    /// <summary>How much of a thing in the way is still drawn: enough to tell where the wall stands.</summary>
    public const float FadedOpacity = 0.28f;

    /// <summary>Seconds a thing takes to fade out fully (and as long to come back).</summary>
    public const float FadeSeconds = 0.15f;

    /// <summary>The heights above the feet the camera must reach: the head and the chest.</summary>
    public static readonly float[] SightHeights = [1.65f, 1.15f];

    private readonly List<Transform> _found = new();
    private readonly List<Transform> _subjects = new();
    private readonly List<Vector3> _targets = new();
    private readonly HashSet<MeshRenderer> _inTheWay = new();
    private readonly Dictionary<MeshRenderer, float> _opacity = new();
    private readonly List<MeshRenderer> _fading = new();
    private Vector3 _reachMin;
    private Vector3 _reachMax;

    /// <summary>Things drawn see-through this frame, or still coming back.</summary>
    public int Faded => _opacity.Count;

    /// <summary>The points the camera looks for this frame: head and chest of each subject.</summary>
    public IReadOnlyList<Vector3> Targets => _targets;

    /// <summary>How solid the renderer is drawn: 1 when nothing is to be seen through it.</summary>
    public float Opacity(MeshRenderer renderer) =>
        _opacity.Count > 0 && _opacity.TryGetValue(renderer, out var opacity) ? opacity : 1f;

    /// <summary>Looks along every line of sight from <paramref name="eye"/> and moves each thing's fade <paramref name="dt"/> seconds on.</summary>
    public void Update(Scene scene, IReadOnlyList<MeshRenderer> renderers, Vector3 eye, int cullingMask, float dt)
    {
        CollectSubjects(scene);
        _inTheWay.Clear();
        if (_targets.Count > 0)
        {
            _reachMin = eye;
            _reachMax = eye;
            foreach (var target in _targets)
            {
                _reachMin = Vector3.Min(_reachMin, target);
                _reachMax = Vector3.Max(_reachMax, target);
            }
            for (var i = 0; i < renderers.Count; i++)
            {
                var renderer = renderers[i];
                if (IsInTheWay(renderer, eye, cullingMask))
                    _inTheWay.Add(renderer);
            }
        }

        var step = dt / FadeSeconds * (1f - FadedOpacity);
        foreach (var renderer in _inTheWay)
        {
            var now = _opacity.TryGetValue(renderer, out var opacity) ? opacity : 1f;
            _opacity[renderer] = MathF.Max(FadedOpacity, now - step);
        }
        _fading.Clear();
        foreach (var renderer in _opacity.Keys)
        {
            if (!_inTheWay.Contains(renderer))
                _fading.Add(renderer);
        }
        foreach (var renderer in _fading)
        {
            var opacity = _opacity[renderer] + step;
            if (opacity >= 1f || !renderer.Exists())
                _opacity.Remove(renderer);
            else
                _opacity[renderer] = opacity;
        }
    }

    // Whether a solid thing the camera draws stands on one of this frame's lines of sight.
    private bool IsInTheWay(MeshRenderer renderer, Vector3 eye, int cullingMask)
    {
        var world = renderer.Transform.LocalToWorld;
        // Far from every line: most of the level is settled by its place alone.
        var centre = world.Translation;
        var radius = Frustum.BoundingRadius(world);
        if (centre.X + radius < _reachMin.X || centre.X - radius > _reachMax.X
            || centre.Y + radius < _reachMin.Y || centre.Y - radius > _reachMax.Y
            || centre.Z + radius < _reachMin.Z || centre.Z - radius > _reachMax.Z)
        {
            return false;
        }
        if (!IsSolidlyDrawn(renderer, cullingMask))
            return false;
        for (var t = 0; t < _targets.Count; t++)
        {
            if (SightLine.Crosses(renderer.Mesh, world, eye, _targets[t]))
                return !BelongsToSubject(renderer.Transform);
        }
        return false;
    }

    /// <summary>Drawn as a solid by a camera with this mask: switched on, seen, not a sign and not see-through by itself.</summary>
    public static bool IsSolidlyDrawn(MeshRenderer renderer, int cullingMask) =>
        renderer.IsActiveAndEnabled
        && (cullingMask & (1 << renderer.GameObject.Layer)) != 0
        && renderer.Material.Icon == null
        && renderer.Material.Color.A >= 0.999f;

    private void CollectSubjects(Scene scene)
    {
        _subjects.Clear();
        _targets.Clear();
        scene.Shared<SightSubjects>().CopyTo(_found);
        foreach (var subject in _found)
        {
            if (subject.Exists() && subject.GameObject.ActiveInHierarchy)
                AddSubject(subject);
        }
    }

    private void AddSubject(Transform subject)
    {
        _subjects.Add(subject);
        var feet = subject.Position;
        foreach (var height in SightHeights)
            _targets.Add(feet + new Vector3(0f, height, 0f));
    }

    // The subject's own body and what it carries are what is looked at, not in the way.
    private bool BelongsToSubject(Transform transform)
    {
        for (var t = transform; t != null; t = t.Parent)
        {
            if (_subjects.Contains(t))
                return true;
        }
        return false;
    }
}
