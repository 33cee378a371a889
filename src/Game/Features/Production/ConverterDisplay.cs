using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Effects;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Features.Production;

/// <summary>
/// Shows what a producer is doing: a bar fills towards the next product, a lamp is green
/// while it works, amber while its output is full and dim while it waits for source items,
/// its wheel turns and its press bobs while it works, and a puff rises with every product.
/// </summary>
public sealed class ConverterDisplay : Behaviour, ILateTick
{
    private const float WheelSpeed = 240f;
    private const float PressTravel = 0.06f;
    private const float PressRate = 9f;

    public ItemConverter? _converter;

    /// <summary>The progress bar, scaled along its local x from its left end.</summary>
    public Transform? fill;

    /// <summary>Full length of the progress bar.</summary>
    public float fillLength = 1f;

    /// <summary>1 grows the bar from its -x end towards +x, -1 the other way (a model turned to face the viewer).</summary>
    public float fillDirection = 1f;

    public MeshRenderer? lamp;

    /// <summary>Turns about its local z while the machine works.</summary>
    public Transform? wheel;

    /// <summary>Bobs up and down while the machine works.</summary>
    public Transform? press;

    /// <summary>Played once for each product made.</summary>
    public ParticleEffect? puff;

    public Rgba workingColor = Rgba.FromHex("#5BE37D");
    public Rgba fullColor = Rgba.FromHex("#FFB347");
    public Rgba idleColor = Rgba.FromHex("#8A93A3");

    private Vector3 _fillStart;
    private float _fillHeight = 1f;
    private float _fillDepth = 1f;
    private Vector3 _pressRest;
    private float _phase;
    private int _seenMade;

    protected override void Start()
    {
        if (fill.Exists())
        {
            // The bar's left end stays put while its length follows the progress.
            _fillStart = fill.LocalPosition - new Vector3(fillLength * 0.5f * fillDirection, 0f, 0f);
            _fillHeight = fill.LocalScale.Y;
            _fillDepth = fill.LocalScale.Z;
        }
        if (press.Exists())
            _pressRest = press.LocalPosition;
        if (_converter.Exists())
            _seenMade = _converter.MadeCount;
    }

    public void LateTick()
    {
        if (!_converter.Exists())
            return;
        var working = _converter.Working;
        if (fill.Exists())
        {
            var length = fillLength * _converter.Progress;
            fill.LocalScale = new Vector3(MathF.Max(length, 0.001f), _fillHeight, _fillDepth);
            fill.LocalPosition = _fillStart + new Vector3(length * 0.5f * fillDirection, 0f, 0f);
        }
        if (lamp.Exists())
        {
            var color = working ? workingColor : _converter.OutputFull ? fullColor : idleColor;
            if (lamp.Material.Color != color)
            {
                lamp.Material.Color = color;
                lamp.Material.Emission = working ? 0.6f : 0.2f;
            }
        }
        if (working)
        {
            var dt = Time.DeltaTime;
            _phase += dt;
            if (wheel.Exists())
                wheel.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, WheelSpeed * dt * (MathF.PI / 180f));
            if (press.Exists())
                press.LocalPosition = _pressRest + new Vector3(0f, -PressTravel * 0.5f * (1f - MathF.Cos(_phase * PressRate)), 0f);
        }
        if (_converter.MadeCount != _seenMade)
        {
            _seenMade = _converter.MadeCount;
            if (puff.Exists())
                puff.Play();
        }
    }
}
