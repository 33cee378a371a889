namespace Roadstop.Engine.Behaviours;

/// <summary>Called after every frame tick and sequence step of the frame, e.g. for cameras.</summary>
public interface ILateTick
{
    void LateTick();
}
