/*
 * Distinguishes audio requests; AudioBus adds every kind except Stop to its PlayCount.
 */
namespace Roadstop.Engine.Audio;

public enum AudioCommandKind
{
    Play,
    PlayOneShot,
    Stop,
}
