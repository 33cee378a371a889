using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Mathematics;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Features.Mining;

/// <summary>
/// The ore bag's pick-up range: the radius of its trigger sphere, shown as a flat disc that
/// pops from the old diameter to the new one whenever the range is raised.
/// </summary>
public sealed class MagnetQuadScript : Behaviour, ILateTick
{
    public SphereCollider? _sc;
    public GameObject? _quad;
    private float current;
    public AnimationCurve _PopCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve _colorCurve = AnimationCurve.Linear(0f, 0f, 1f, 0f);
    public float speed;
    public float curver = 1f;
    public float size;
    public float increaseAmount;
    public Rgba ColorBurn;
    public Rgba ColorStandart;
    public Material? _myMat;

    protected override void Start()
    {
        if (_sc != null)
            current = 2f * _sc.Radius;
    }

    /// <summary>Raises the pick-up radius by <paramref name="increaser"/> and pops the disc.</summary>
    public void NextLevel(float increaser)
    {
        curver = 0f;
        if (_sc == null)
            return;
        current = 2f * _sc.Radius;
        increaseAmount = 2f * increaser;
        _sc.Radius += increaser;
    }

    public void LateTick()
    {
        if (curver >= 1f)
            return;
        curver = Math.Clamp(curver + Time.DeltaTime * speed, 0f, 1f);
        size = current + _PopCurve.Evaluate(curver) * increaseAmount;
        if (_quad.Exists())
            _quad.Transform.LocalScale = new Vector3(size, size, size);
        if (_myMat != null)
            _myMat.Color = Rgba.Lerp(ColorStandart, ColorBurn, Math.Clamp(_colorCurve.Evaluate(curver), 0f, 1f));
    }
}
