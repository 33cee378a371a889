using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Kit;

namespace Roadstop.Game.Core.Economy;

/// <summary>
/// Shows a station's filler in the world: a bar on the floor tile that grows from its left
/// end to <see cref="length"/> as the filler's amount goes from 0 to 1.
/// </summary>
public sealed class FillGauge : Behaviour, ILateTick
{
    public UiImage? source;
    public Transform? bar;
    public float length = 1.8f;

    /// <summary>When set, the gauge's visible part, shown only while the amount rises.</summary>
    public GameObject? face;

    private float _shown = -1f;
    private FillWatch _watch;

    public void LateTick()
    {
        if (source == null || !bar.Exists())
            return;
        var fill = source.FillAmount;
        if (face != null)
        {
            var showing = _watch.Showing(fill, Time.DeltaTime);
            if (face.ActiveSelf != showing)
                face.SetActive(showing);
        }
        if (fill == _shown)
            return;
        _shown = fill;
        var scale = bar.LocalScale;
        var position = bar.LocalPosition;
        // A bar of zero width would vanish from the mesh bounds; keep a sliver.
        var width = MathF.Max(length * fill, 0.001f);
        bar.LocalScale = new Vector3(width, scale.Y, scale.Z);
        bar.LocalPosition = new Vector3(-length * 0.5f + width * 0.5f, position.Y, position.Z);
    }
}
