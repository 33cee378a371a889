using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Features.Guidance;

/// <summary>What the tutorial builder made: the tutorial with its car, the guide that takes over afterwards and the screen-edge pointer both use.</summary>
public sealed record TutorialParts(Tutorial Tutorial, GameObject Car, NextGoalGuide Guide, EdgePointer Pointer, GameObject Hint);
