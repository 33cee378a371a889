namespace Roadstop.Desktop.Comforts;

/// <summary>What a rebindable key does: the four steering directions and the "Jump" button.</summary>
internal enum BindAction
{
    Up,
    Down,
    Left,
    Right,
    Jump,
}
