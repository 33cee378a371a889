namespace Roadstop.Engine.Physics;

/// <summary>Told when a trigger contact of its object begins or ends; disabled behaviours are told too.</summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other);

    void OnTriggerExit(Collider other);
}
