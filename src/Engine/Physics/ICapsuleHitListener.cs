namespace Roadstop.Engine.Physics;

/// <summary>Told, during <see cref="CharacterCapsule.Move"/>, about each collider the capsule runs into.</summary>
public interface ICapsuleHitListener
{
    void OnCapsuleHit(in CapsuleHit hit);
}
