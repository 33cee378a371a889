/*
 * Holds an int, float or string; each Of overload tags the kind and sets unused fields to zero or
 * null.
 */
namespace Roadstop.Engine.Storage;

public readonly record struct StoredValue(StoredKind Kind, int Int, float Float, string? Text)
{
    public static StoredValue Of(int value) => new(StoredKind.Int, value, 0f, null);

    public static StoredValue Of(float value) => new(StoredKind.Float, 0, value, null);

    public static StoredValue Of(string value) => new(StoredKind.String, 0, 0f, value);
}
