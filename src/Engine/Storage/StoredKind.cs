/*
 * Tags a stored value; a getter of another kind returns its default.
 */
namespace Roadstop.Engine.Storage;

public enum StoredKind
{
    Int,
    Float,
    String,
}
