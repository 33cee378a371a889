using Raylib_cs;

namespace Roadstop.Desktop.Overlay;

/// <summary>
/// One sprite painted into managed memory, not yet a texture, and how it stretches. The pixels
/// are the GC's rather than raylib's: painted on a worker thread, raylib's memory would come
/// from an allocator arena of that thread's own, which stays resident after the upload.
/// </summary>
internal readonly record struct SpritePicture(string Name, int Width, int Height, Color[] Pixels, bool NinePatch, int Border);
