using System.Numerics;

namespace Roadstop.Desktop.Startup;

/// <summary>One step of a <see cref="WalkScript"/>: hold the stick at <paramref name="Stick"/> (y up) for <paramref name="Seconds"/> of game time.</summary>
internal readonly record struct WalkStep(Vector2 Stick, float Seconds);
