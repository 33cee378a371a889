namespace Roadstop.Engine.Audio;

/// <summary>
/// A sound by name. The front end makes the samples in code from the name (no sound files),
/// so a clip here is only what the game needs to know: what it is and how long it lasts.
/// </summary>
public sealed record AudioClip(string Name, float Length);
