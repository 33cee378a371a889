using Raylib_cs;

namespace Roadstop.Desktop.Overlay;

/// <summary>One sprite painted into an image in memory, not yet a texture, and how it stretches.</summary>
internal readonly record struct SpritePicture(string Name, Image Image, bool NinePatch, int Border);
