/*
 * Checks trigger contact between pairs of boxes, spheres and capsules, with cases placed just
 * inside and just outside the touching distance. The test makes shape A a trigger with a
 * `Counter`, gives shape B a pose and a kinematic body, runs one frame and reads the number of
 * enters. Near misses matter because the bounding boxes of many such pairs still overlap, so a
 * coarse test would report contact.
 */
using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Mathematics;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;

namespace Roadstop.Engine.Tests.Physics;

public class ShapeOverlapTests
{
    /// <summary>
    /// Counts enters only, so a contact reported twice in the frame would fail the test as surely
    /// as a missing one.
    /// </summary>
    private sealed class Counter : Behaviour, ITriggerListener
    {
        public int Enters { get; private set; }

        public void OnTriggerEnter(Collider other) => Enters++;

        public void OnTriggerExit(Collider other) { }
    }

    /// <summary>
    /// Names other than "box" and "sphere" fall through to the capsule.
    /// </summary>
    private static Collider Make(GameObject go, string kind) => kind switch
    {
        "box" => go.AddComponent(new BoxCollider()),
        "sphere" => go.AddComponent(new SphereCollider()),
        _ => go.AddComponent(new CapsuleCollider { Radius = 0.25f, Height = 2f }),
    };

    // A sits at the origin; B is placed, turned (degrees about y, then z) and scaled.
    // Unit box, sphere of radius 0.5, upright capsule of radius 0.25 and height 2.
    [Theory]
    [InlineData("sphere", "sphere", 0.99f, 0f, 0f, 0f, 0f, 1f, true)]
    [InlineData("sphere", "sphere", 1.01f, 0f, 0f, 0f, 0f, 1f, false)]
    [InlineData("sphere", "sphere", 1.4f, 0f, 0f, 0f, 0f, 2f, true)]
    [InlineData("sphere", "sphere", 1.6f, 0f, 0f, 0f, 0f, 2f, false)]
    [InlineData("box", "sphere", 0.8f, 0.7f, 0f, 0f, 0f, 1f, true)]
    [InlineData("box", "sphere", 0.9f, 0.9f, 0f, 0f, 0f, 1f, false)]
    [InlineData("box", "box", 1.1f, 0f, 0f, 45f, 0f, 1f, true)]
    [InlineData("box", "box", 1.15f, 0f, 1.15f, 45f, 0f, 1f, false)]
    [InlineData("sphere", "box", 1.2f, 0f, 0f, 45f, 0f, 1f, true)]
    [InlineData("sphere", "box", 1.25f, 0f, 0f, 45f, 0f, 1f, false)]
    [InlineData("box", "capsule", 0.7f, 0f, 0f, 0f, 0f, 1f, true)]
    [InlineData("box", "capsule", 0.8f, 0f, 0f, 0f, 0f, 1f, false)]
    [InlineData("box", "capsule", 0f, 0.7f, 0f, 0f, 90f, 1f, true)]
    [InlineData("box", "capsule", 0f, 0.8f, 0f, 0f, 90f, 1f, false)]
    [InlineData("box", "capsule", 0.6f, 0.6f, 0f, 0f, 45f, 1f, true)]
    [InlineData("box", "capsule", 0.9f, 0.9f, 0f, 0f, 45f, 1f, false)]
    [InlineData("capsule", "capsule", 0f, 0f, 0.45f, 0f, 90f, 1f, true)]
    [InlineData("capsule", "capsule", 0f, 0f, 0.55f, 0f, 90f, 1f, false)]
    [InlineData("capsule", "sphere", 0f, 1.4f, 0f, 0f, 0f, 1f, true)]
    [InlineData("capsule", "sphere", 0.5f, 1.4f, 0f, 0f, 0f, 1f, false)]
    public void Trigger_contact_follows_the_exact_shapes(string kindA, string kindB, float x, float y, float z, float yaw, float roll, float scale, bool touching)
    {
        var host = new HeadlessHost();
        var a = host.Scene.CreateObject("a");
        Make(a, kindA).IsTrigger = true;
        var counter = a.AddComponent<Counter>();

        var b = host.Scene.CreateObject("b");
        b.Transform.Position = new Vector3(x, y, z);
        // Example: a box yawed by 45 degrees reaches 0.707 along x, so with a sphere of radius 0.5
        // the limit is 1.207. The cases at 1.2 and 1.25 lie on either side of it.
        b.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(0f, yaw, roll));
        b.Transform.LocalScale = new Vector3(scale);
        Make(b, kindB);
        // A contact needs a body on one side, and a kinematic one keeps B exactly at the tested
        // pose.
        b.AddComponent(new PhysicsBody { IsKinematic = true });

        host.RunFrame();
        Assert.Equal(touching ? 1 : 0, counter.Enters);
    }
}
