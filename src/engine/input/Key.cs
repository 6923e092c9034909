namespace Korvex.Engine;

/// <summary>The keys that mean something here. Hosts turn the platform's editing shortcuts into the last four.</summary>
public enum Key
{
    Escape,
    Tab,
    Backquote,
    Digit1,
    Digit2,
    Digit3,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    SelectAll,
    Copy,
    Cut,
    Paste,
}
