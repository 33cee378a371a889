/*
 * Alignment choices for UiLabel, which starts at Center although the enum's default is Left.
 */
namespace Roadstop.Engine.Ui;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}
