namespace Roadstop.Game.Core.Kit;

/// <summary>What a face shows: the mouth's and brows' pose, nothing more.</summary>
public enum FaceMood
{
    Neutral,
    Happy,
    Nervous,
    Angry,
    Unsatisfied,
    Disgusted,
}
