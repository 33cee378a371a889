namespace Roadstop.Engine.Input;

/// <summary>What one queued input event does when the frame delivers it.</summary>
public enum InputEventKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    PointerCancel,

    /// <summary>Every held pointer is cancelled (the pause menu opening).</summary>
    ReleaseAllPointers,

    /// <summary>Every held pointer is cancelled and every held button and key let go.</summary>
    FocusLost,
    Button,
    Key,
}
