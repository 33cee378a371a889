using Raylib_cs;

namespace Roadstop.Desktop.Overlay;

/// <summary>The pause menu's colours and its scale: the interface scale, shrunk where the window is too small for a page.</summary>
internal static class MenuStyle
{
    public static readonly Color Panel = new(255, 250, 240, 255);
    public static readonly Color Ink = new(60, 52, 80, 255);
    public static readonly Color Button = new(255, 196, 84, 255);
    public static readonly Color ButtonHot = new(255, 170, 50, 255);
    public static readonly Color Danger = new(240, 98, 92, 255);
    public static readonly Color DangerHot = new(220, 70, 66, 255);

    /// <summary>A refusal or warning line written on the panel: darker than the danger buttons, so it reads at 4.5:1 and more.</summary>
    public static readonly Color WarningInk = new(184, 40, 40, 255);
    public static readonly Color Row = new(246, 236, 220, 255);
    public static readonly Color RowHot = new(255, 214, 140, 255);
    public static readonly Color Earned = new(64, 178, 98, 255);
    public static readonly Color Spent = new(232, 108, 72, 255);
    public static readonly Color Grid = new(224, 214, 198, 255);

    /// <summary>How large a page of <paramref name="pageWidth"/> by <paramref name="pageHeight"/> is drawn.</summary>
    public static float Scale(float interfaceScale, float pageWidth, float pageHeight, int width, int height) =>
        MathF.Max(0.3f, MathF.Min(interfaceScale, MathF.Min(width * 0.96f / pageWidth, height * 0.96f / pageHeight)));

    /// <summary>A centred page box at scale <paramref name="s"/>.</summary>
    public static Rectangle Centred(float pageWidth, float pageHeight, float s, int width, int height) =>
        new((width - pageWidth * s) * 0.5f, (height - pageHeight * s) * 0.5f, pageWidth * s, pageHeight * s);

    /// <summary>A box given in page units, placed in <paramref name="page"/> at scale <paramref name="s"/>.</summary>
    public static Rectangle In(Rectangle page, float s, float x, float y, float w, float h) =>
        new(page.X + x * s, page.Y + y * s, w * s, h * s);
}
