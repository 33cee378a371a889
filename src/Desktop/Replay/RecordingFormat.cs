using System.Globalization;
using System.Text.Json;
using Roadstop.Engine.Input;
using Roadstop.Engine.Storage;

namespace Roadstop.Desktop.Replay;

/// <summary>
/// The recording file: UTF-8 text, one line per fact, so a recording can be read and diffed.
/// <code>
/// roadstop-recording 1
/// seed 1
/// clock 2026-12-25T15:00:00.0000000Z
/// stored int "_balance" 12           (float and string values alike; texts JSON-quoted)
/// frame 1 0.016666668 1 1280 720 1   (number, real frame time, time scale, width, height, interface scale)
/// focus 1 0                          (before that frame's update)
/// reset 9                            (Reset progress before that frame's update)
/// backup 9                           (the backup loaded before that frame's update; its values follow)
/// restored int "_balance" 77         (one stored value the backup brought, as a stored line)
/// event 1 PointerDown 100 120.5 90 0 -  (frame, kind, pointer id, x, y, held, button or key name)
/// </code>
/// Floats are written in their shortest round-trip form, so a replay gets the same bits.
/// </summary>
internal static class RecordingFormat
{
    public const string Magic = "roadstop-recording 1";

    public static void WriteHeader(TextWriter output, Recording header)
    {
        output.WriteLine(Magic);
        output.WriteLine("seed " + header.Seed.ToString(CultureInfo.InvariantCulture));
        output.WriteLine("clock " + header.ClockStart.ToString("O", CultureInfo.InvariantCulture));
        foreach (var (key, value) in header.StartSettings)
            output.WriteLine("stored " + Value(key, value));
    }

    private static string Value(string key, StoredValue value) => value.Kind switch
    {
        StoredKind.Int => "int " + Quote(key) + " " + value.Int.ToString(CultureInfo.InvariantCulture),
        StoredKind.Float => "float " + Quote(key) + " " + Number(value.Float),
        _ => "string " + Quote(key) + " " + Quote(value.Text ?? ""),
    };

    public static void WriteFrame(TextWriter output, RecordedFrame frame)
    {
        var n = frame.Number.ToString(CultureInfo.InvariantCulture);
        if (frame.Focus is { } focus)
            output.WriteLine("focus " + n + (focus ? " 1" : " 0"));
        if (frame.Reset)
            output.WriteLine("reset " + n);
        if (frame.Restored is { } restored)
        {
            output.WriteLine("backup " + n);
            foreach (var (key, value) in restored)
                output.WriteLine("restored " + Value(key, value));
        }
        output.WriteLine(string.Join(' ', "frame", n, Number(frame.Delta), Number(frame.TimeScale),
            frame.Width.ToString(CultureInfo.InvariantCulture), frame.Height.ToString(CultureInfo.InvariantCulture), Number(frame.InterfaceScale)));
    }

    public static void WriteEvent(TextWriter output, long frame, in InputEvent e) =>
        output.WriteLine(string.Join(' ', "event", frame.ToString(CultureInfo.InvariantCulture), e.Kind.ToString(),
            e.PointerId.ToString(CultureInfo.InvariantCulture), Number(e.Position.X), Number(e.Position.Y), e.Held ? "1" : "0", e.Name ?? "-"));

    /// <summary>Reads a whole recording; null and the reason (naming the line) when it is not one.</summary>
    public static Recording? Read(TextReader input, out string error) => new RecordingReader(input).Read(out error);

    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static string Quote(string text) => JsonSerializer.Serialize(text, RecordingJson.Default.String);
}
