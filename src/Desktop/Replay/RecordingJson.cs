using System.Text.Json.Serialization;

namespace Roadstop.Desktop.Replay;

/// <summary>The recording's quoted texts, read and written by generated code so the published game needs no run-time serializer.</summary>
[JsonSerializable(typeof(string))]
internal sealed partial class RecordingJson : JsonSerializerContext;
