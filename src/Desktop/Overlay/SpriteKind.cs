using Raylib_cs;

namespace Roadstop.Desktop.Overlay;

/// <summary>A sprite texture and how it stretches: nine-patch panels keep their corners, icons scale whole.</summary>
internal readonly record struct SpriteKind(Texture2D Texture, bool NinePatch, int Border);
