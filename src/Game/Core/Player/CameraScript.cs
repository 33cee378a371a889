using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Kit;

namespace Roadstop.Game.Core.Player;

/// <summary>Follows the player at a fixed offset, smoothly; the camera's rotation is left alone.</summary>
public sealed class CameraScript : Behaviour, ILateTick
{
    private const float FollowSmoothTime = 0.05f;

    public Transform? target;
    public Vector3 _offset;
    public Vector3 refAmount;

    public void LateTick()
    {
        if (!target.Exists())
            return;
        Transform.Position = Smoothing.SmoothDamp(Transform.Position, target.Position + _offset, ref refAmount, FollowSmoothTime, Time.DeltaTime);
    }
}
