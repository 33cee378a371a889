namespace Roadstop.Engine.Storage;

/// <summary>
/// How a settings file writes behind the game: at most once every <see cref="Interval"/> of
/// <see cref="Time"/>, on <see cref="Worker"/>. Money moving onto a station changes a value
/// every few frames; writing each change would cost a disk flush per frame for a value that
/// changes again a moment later.
/// </summary>
public sealed record WriteBehind(ISaveWorker Worker, TimeSpan Interval, TimeProvider Time);
