using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Rendering;

namespace Roadstop.Game.Core.Kit;

/// <summary>Swings a material's colour from <see cref="c1"/> to <see cref="c2"/> and back, every renderer sharing it along.</summary>
public sealed class MatColorPingPong : Behaviour, IFrameTick
{
    public float speed;
    public Material? _myMat;
    public Rgba c1;
    public Rgba c2;

    public void Tick()
    {
        if (_myMat != null)
            _myMat.Color = Rgba.Lerp(c1, c2, Smoothing.PingPong(Time.Time * speed, 1f));
    }
}
