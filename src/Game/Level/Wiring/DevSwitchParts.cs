using Roadstop.Engine.Scenes;
using Roadstop.Game.Common;

namespace Roadstop.Game.Level.Wiring;

/// <summary>What <see cref="Builders.DevSwitchesBuilder"/> built.</summary>
public sealed record DevSwitchParts(GameObject Chip, GameObject Panel, SlowmoToggler Slowmo, ScreenRes Resolution);
