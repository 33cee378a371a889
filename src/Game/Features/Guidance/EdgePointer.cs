using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Player;

namespace Roadstop.Game.Features.Guidance;

/// <summary>
/// An arrow on the screen's edge that points the way to <see cref="target"/> while the camera
/// does not show it, and hides while it is on screen (the arrow in the world shows it then).
/// Placed after the frame's ticks, once the camera has followed the player.
/// </summary>
public sealed class EdgePointer : Behaviour, ILateTick
{
    /// <summary>The arrow picture points up; turning by this makes it point along the screen's right.</summary>
    public const float PictureFacing = 90f;

    public Camera? _camera;

    /// <summary>What to point at; none hides the pointer.</summary>
    public Transform? target;

    /// <summary>The picture, on an object of its own below this one: switched off while not needed.</summary>
    public RectTransform? _icon;

    /// <summary>Distance from the screen's edge, in canvas units.</summary>
    public float Margin = 70f;

    /// <summary>The nudge towards the target, in canvas units, and its rate.</summary>
    public float NudgeDistance = 10f;

    public float NudgeSpeed = 5f;

    // Canvas units left between the arrow and the piece of the overlay it slid off.
    private const float SafeGap = 6f;

    /// <summary>Whether the pointer shows this frame.</summary>
    public bool Showing { get; private set; }

    /// <summary>Its centre on the screen, in pixels with y up, without the nudge.</summary>
    public Vector2 ScreenPoint { get; private set; }

    public float AngleDegrees { get; private set; }

    public void LateTick()
    {
        Showing = Place();
        if (_icon != null && _icon.GameObject.ActiveSelf != Showing)
            _icon.GameObject.SetActive(Showing);
    }

    private bool Place()
    {
        var rect = _icon;
        if (rect == null || !_camera.Exists() || !target.Exists() || !target.GameObject.ActiveInHierarchy)
            return false;
        var eye = _camera.Transform;
        var local = Vector3.Transform(target.Position - eye.Position, Quaternion.Inverse(eye.Rotation));
        var size = new Vector2(Scene.Screen.Width, Scene.Screen.Height);
        var scale = rect.Scale;
        var tanHalf = MathF.Tan(_camera.FieldOfView * 0.5f * MathF.PI / 180f);
        if (!ScreenEdge.TryPlace(local, tanHalf, size, Margin * scale, out var point, out var angle))
            return false;
        // Never over the money bar: slid along the edge until the arrow and its nudge are clear.
        var reach = MathF.Max(rect.SizeDelta.X, rect.SizeDelta.Y) * 0.5f * scale + NudgeDistance * scale;
        point = Scene.Shared<HudSafeArea>().Clear(point, new Vector2(reach), size, SafeGap * scale);
        ScreenPoint = point;
        AngleDegrees = angle;
        var radians = angle * MathF.PI / 180f;
        var nudge = (0.5f + 0.5f * MathF.Sin(Time.Time * NudgeSpeed)) * NudgeDistance * scale;
        rect.Position = new Vector3(point + new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * nudge, 0f);
        rect.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (angle - PictureFacing) * MathF.PI / 180f);
        return true;
    }
}
