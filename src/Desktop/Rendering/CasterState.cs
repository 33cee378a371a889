namespace Roadstop.Desktop.Rendering;

/// <summary>Where a sun-shadow caster is drawn from this frame (see <see cref="SettledCasters"/>).</summary>
internal enum CasterState
{
    /// <summary>Moved lately: drawn into the sun's map every frame.</summary>
    Moving,

    /// <summary>Settled but not in the kept map yet: drawn every frame until the map is rebuilt.</summary>
    Settled,

    /// <summary>In the kept map exactly where it stands: not drawn at all.</summary>
    Kept,
}
