using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Features.DevSwitches;

/// <summary>What <see cref="DevSwitchesBuilder"/> built.</summary>
public sealed record DevSwitchParts(GameObject Chip, GameObject Panel, SlowmoToggler Slowmo, ScreenRes Resolution);
