using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Core.Carrying;

/// <summary>
/// Glides an object into a new parent over 1/3 s, then makes it a child of that parent.
/// <see cref="lerper"/> is never reset, so an object glides only once; enabling it again later
/// re-parents at once.
/// </summary>
public sealed class MoveToNewParent : Behaviour, IFrameTick
{
    /// <summary>Progress 0..1.</summary>
    public float lerper;

    public Transform? newParent;

    public Vector3 startPos;

    public Quaternion startRot = Quaternion.Identity;

    /// <summary>Glide into <paramref name="np"/>.</summary>
    public void StartMe(Transform np)
    {
        newParent = np;
        Enabled = true;
    }

    protected override void Start()
    {
        startPos = Transform.Position;
        startRot = Transform.Rotation;
    }

    public void Tick()
    {
        if (!newParent.Exists())
        {
            Enabled = false;
            return;
        }
        if (lerper < 1f)
        {
            lerper = Math.Clamp(lerper + 3f * Time.DeltaTime, 0f, 1f);
            Transform.Position = Vector3.Lerp(startPos, newParent.Position, lerper);
            Transform.Rotation = Quaternion.Lerp(startRot, newParent.Rotation, lerper);
            return;
        }
        Transform.SetParent(newParent, true);
        Enabled = false;
    }
}
