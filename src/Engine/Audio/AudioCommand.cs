namespace Roadstop.Engine.Audio;

/// <summary>A request for the front end's sound device, kept for tests as well.</summary>
public readonly record struct AudioCommand(AudioCommandKind Kind, AudioSource Source, AudioClip? Clip, float Volume, float Pitch, bool Loop);
