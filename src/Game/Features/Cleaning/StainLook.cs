using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Kit;

namespace Roadstop.Game.Features.Cleaning;

/// <summary>
/// One look of a stain: its puddle fades and draws in while it is scrubbed, and a ring on the
/// floor and a bar over it show how far the scrubbing has come while someone is on it.
/// </summary>
public sealed class StainLook : Behaviour, ILateTick
{
    /// <summary>How much of its colour the puddle keeps when scrubbed clean.</summary>
    public const float CleanAlpha = 0.35f;

    private static readonly Rgba Started = Rgba.FromHex("#FFC857");
    private static readonly Rgba Done = Rgba.FromHex("#5BD16E");

    public StainGround? Stain;

    /// <summary>Holds the puddle's pieces; drawn in a little as it is scrubbed.</summary>
    public Transform? PuddleRoot;

    /// <summary>The puddle's pieces, faded together.</summary>
    public MeshRenderer[] Puddle = [];

    /// <summary>The ring round the stain and the bar over it; shown while a mopper is on the stain.</summary>
    public GameObject? Gauge;

    /// <summary>Scaled along x from its left end as the scrubbing proceeds.</summary>
    public Transform? Bar;

    public float BarLength = 1f;

    /// <summary>The ring's fill, coloured from amber to green.</summary>
    public MeshRenderer? Ring;

    // The puddle's own colours, read again at each life of a pooled stain into the same array.
    [KeepOnReuse]
    private Rgba[] _colors = [];
    private float _shown = -1f;
    private FillWatch _watch;

    protected override void Awake()
    {
        if (_colors.Length != Puddle.Length)
            _colors = new Rgba[Puddle.Length];
        for (var i = 0; i < Puddle.Length; i++)
            _colors[i] = Puddle[i].Color;
    }

    public void LateTick()
    {
        var stain = Stain;
        if (stain == null)
            return;
        var progress = stain.ScrubProgress;
        // Up only while the scrubbing moves on: a mopper standing idle leaves no bar hanging.
        var busy = _watch.Showing(progress, Time.DeltaTime) && stain.Mopper != null && !stain.Cleaned;
        if (Gauge != null && Gauge.ActiveSelf != busy)
            Gauge.SetActive(busy);
        if (progress == _shown)
            return;
        _shown = progress;
        var keep = 1f - (1f - CleanAlpha) * progress;
        for (var i = 0; i < Puddle.Length; i++)
            Puddle[i].Color = _colors[i].WithAlpha(_colors[i].A * keep);
        if (PuddleRoot != null)
            PuddleRoot.LocalScale = new Vector3(1f - 0.25f * progress, 1f, 1f - 0.25f * progress);
        if (Bar != null)
        {
            var width = MathF.Max(BarLength * progress, 0.001f);
            Bar.LocalScale = Bar.LocalScale with { X = width };
            Bar.LocalPosition = Bar.LocalPosition with { X = -BarLength * 0.5f + width * 0.5f };
        }
        if (Ring != null)
            Ring.Color = Rgba.Lerp(Started, Done, progress);
    }
}
