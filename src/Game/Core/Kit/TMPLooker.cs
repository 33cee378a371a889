using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Core.Kit;

/// <summary>Turns its object to look away from the camera, so a sign or label on it reads the right way round.</summary>
public sealed class TMPLooker : Behaviour, IFrameTick
{
    private Transform? _cam;

    protected override void Start() => _cam = FindObjectOfType<Camera>()?.Transform;

    public void Tick()
    {
        if (!_cam.Exists())
            return;
        var away = Transform.Position - _cam.Position;
        if (away.LengthSquared() > 1e-10f)
            Transform.Forward = away;
    }
}
