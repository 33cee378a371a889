using System.Globalization;
using System.Numerics;
using System.Text;
using Raylib_cs;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Services;

namespace Roadstop.Desktop.Overlay;

/// <summary>
/// Part of the F3 statistics, in the lower-left corner: which outside services are started
/// and the latest calls and analytics events the local services kept, newest last. The
/// text is rebuilt only when a new entry arrives or the scene was built afresh.
/// </summary>
internal sealed class ServicePanel
{
    public const int ShownEntries = 8;

    private readonly TextPainter _text;
    private readonly StringBuilder _builder = new();
    private Scene? _scene;
    private long _shownTotal = -1;
    private string _lines = "";

    public ServicePanel(TextPainter text) => _text = text;

    public void Draw(Scene scene, int height)
    {
        var services = scene.Services;
        if (!ReferenceEquals(scene, _scene) || services.Log.Total != _shownTotal)
        {
            _scene = scene;
            _shownTotal = services.Log.Total;
            _lines = Describe(services, _builder);
        }
        var size = _text.Measure(_lines, 16f);
        var top = height - size.Y - 22f;
        Raylib.DrawRectangleRounded(new Rectangle(8f, top - 7f, size.X + 20f, size.Y + 14f), 0.12f, 6, new Color(30, 30, 50, 170));
        _text.Draw(_lines, new Vector2(18f, top), 16f, new Color(255, 255, 255, 255), false);
    }

    /// <summary>The panel's text: a line of the services' state, then the latest entries.</summary>
    public static string Describe(ServiceSet services, StringBuilder builder)
    {
        builder.Clear();
        var culture = CultureInfo.InvariantCulture;
        builder.Append(culture, $"services  analytics {OnOff(services.Analytics.IsInitialized)}  ads {OnOff(services.Ads.IsInitialized)}  social {OnOff(services.Social.IsInitialized)}");
        if (services.Review is LocalReviewService review)
            builder.Append(culture, $"  review prompts left {review.PromptsLeft}");
        var log = services.Log;
        builder.Append(culture, $"\nkept in memory: {log.Total} calls and events");
        for (var i = Math.Max(log.Count - ShownEntries, 0); i < log.Count; i++)
        {
            var entry = log[i];
            builder.Append(culture, $"\n#{entry.Number}  {entry.Service}: {entry.Name}");
        }
        return builder.ToString();
    }

    private static string OnOff(bool on) => on ? "on" : "off";
}
