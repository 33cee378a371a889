/*
 * Kinds that trigger entries match on; a cancelled pointer arrives as PointerUp.
 */
namespace Roadstop.Engine.Ui;

public enum PointerEventKind
{
    PointerDown,
    PointerUp,
    Drag,
}
