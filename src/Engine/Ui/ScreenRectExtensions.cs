/*
 * Gives width and height as one vector, which RectTransform multiplies by anchor fractions.
 */
using System.Numerics;

namespace Roadstop.Engine.Ui;

internal static class ScreenRectExtensions
{
    public static Vector2 Size(this ScreenRect r) => new(r.Width, r.Height);
}
