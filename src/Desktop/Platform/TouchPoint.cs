using System.Numerics;

namespace Roadstop.Desktop.Platform;

/// <summary>A touch point as the platform reports it: its own id, and where it is in the engine's y-up pixels.</summary>
internal readonly record struct TouchPoint(int Id, Vector2 Position);
