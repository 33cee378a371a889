namespace Roadstop.Desktop.Overlay;

/// <summary>The sounds shown as a sign over their source while "Show sound cues" is on.</summary>
internal enum SoundCueKind
{
    Honk,
    Cash,
    Flush,
    FullBag,
}
