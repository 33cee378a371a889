using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Effects;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Features.Fuel;

/// <summary>
/// Lays a chain of short cylinders along a sagging curve from the pump to the nozzle every frame;
/// the slacker the hose, the deeper it hangs. While fuel flows a bulge runs down it, as thick as
/// the pump's flow says.
/// </summary>
public sealed class HoseRope : Behaviour, ILateTick
{
    /// <summary>Where the hose leaves the pump.</summary>
    public Transform? From;

    /// <summary>The nozzle end.</summary>
    public Transform? To;

    /// <summary>The segments, each a unit cylinder along its y axis.</summary>
    public Transform[] Segments = [];

    /// <summary>The hose's full length; the slack below it hangs.</summary>
    public float Length = 5f;

    public float Width = 0.07f;

    /// <summary>Height of the hose's centre where it lies on the ground.</summary>
    public float Floor = 0.05f;

    public HoseBulge? Bulge;

    /// <summary>Bulges per second along the hose.</summary>
    public float BulgeSpeed = 1.2f;

    private float _phase;

    // What the segments were last laid out from: a hose hanging still (most pumps, most of the
    // time) is not laid out again.
    private Laid _laid;

    public void LateTick()
    {
        if (From == null || To == null || Segments.Length == 0)
            return;
        var a = From.Position;
        var b = To.Position;
        var span = Vector3.Distance(a, b);
        var sag = MathF.Max(0.15f, (Length - span) * 0.45f);
        var flow = 0f;
        if (Bulge != null && Bulge.Flowing)
        {
            _phase = (_phase + Time.DeltaTime * BulgeSpeed) % 1f;
            flow = Math.Clamp((Bulge.Thickness - NozzleDetector.RestThickness) / NozzleDetector.FlowThickness, 0f, 1f);
        }
        var laid = new Laid(a, b, Transform.LocalToWorld, sag, flow, _phase, Width, Floor, Segments.Length);
        if (laid == _laid)
            return;
        _laid = laid;
        var n = Segments.Length;
        var previous = a;
        for (var i = 0; i < n; i++)
        {
            var t = (i + 1f) / n;
            var next = Vector3.Lerp(a, b, t) - new Vector3(0f, sag * 4f * t * (1f - t), 0f);
            // Slack beyond what hangs lies on the ground.
            if (next.Y < Floor)
                next.Y = Floor;
            var segment = Segments[i];
            var along = next - previous;
            var length = along.Length();
            segment.Position = (previous + next) * 0.5f;
            if (length > 1e-5f)
                segment.Rotation = FromUp(along / length);
            // The bulge travels from the pump to the nozzle.
            var centre = (i + 0.5f) / n;
            var d = MathF.Abs(centre - _phase);
            var swell = flow * MathF.Max(0f, 1f - d * 6f);
            var width = Width * (1f + 1.5f * swell);
            segment.LocalScale = new Vector3(width, length * 1.08f, width);
            previous = next;
        }
    }

    internal readonly record struct Laid(Vector3 From, Vector3 To, Matrix4x4 Parent, float Sag, float Flow, float Phase, float Width, float Floor, int Segments);

    private static Quaternion FromUp(Vector3 direction)
    {
        var dot = Vector3.Dot(Vector3.UnitY, direction);
        if (dot > 0.99999f)
            return Quaternion.Identity;
        if (dot < -0.99999f)
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
