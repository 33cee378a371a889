/*
 * Adds up each root's object count under its name in one pass, then sorts the totals and joins the
 * largest into one line, which the soak run logs and quotes when the census fails.
 */
using System.Globalization;
using System.Text;
using Roadstop.Desktop.Overlay;
using Roadstop.Engine.Scenes;

namespace Roadstop.Desktop.Soak;

/// <summary>The scene's root objects grouped by name, largest groups first: what a failed census points at.</summary>
internal static class ObjectTally
{
    public static string Largest(Scene scene, int groups)
    {
        var byName = new Dictionary<string, (int Roots, int Objects)>(StringComparer.Ordinal);
        foreach (var root in scene.Roots)
        {
            var name = root.GameObject.Name;
            // An unseen name leaves seen at (0, 0), so two roots of 5 objects give (1, 5), then
            // (2, 10).
            byName.TryGetValue(name, out var seen);
            byName[name] = (seen.Roots + 1, seen.Objects + DebugOverlay.CountObjects(root));
        }
        var text = new StringBuilder();
        // Ranked by objects, not roots: one root holding 600 precedes fifty holding 1 each.
        foreach (var (name, count) in byName.OrderByDescending(pair => pair.Value.Objects).Take(groups))
        {
            if (text.Length > 0)
                text.Append(", ");
            text.Append(CultureInfo.InvariantCulture, $"{count.Roots} \"{name}\" ({count.Objects} objects)");
        }
        return text.ToString();
    }
}
