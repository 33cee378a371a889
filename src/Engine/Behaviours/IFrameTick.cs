namespace Roadstop.Engine.Behaviours;

/// <summary>Behaviours that need a call every frame; passive ones do not implement it and cost nothing.</summary>
public interface IFrameTick
{
    void Tick();
}
