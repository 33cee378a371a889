using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Core.Player;

/// <summary>
/// What <see cref="CameraBuilder"/> built. <see cref="Heading"/> carries only the camera's turn
/// about the vertical: the player walks along its axes, so walking toward the top of the screen
/// neither tips the body forward nor goes slower than walking sideways.
/// </summary>
public sealed record CameraParts(Camera Camera, CameraScript Follow, Transform Heading);
