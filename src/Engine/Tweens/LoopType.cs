namespace Roadstop.Engine.Tweens;

public enum LoopType
{
    /// <summary>Every loop runs from the start to the end again.</summary>
    Restart,

    /// <summary>Loops run forth and back in turn.</summary>
    Yoyo,
}
