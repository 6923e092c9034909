/*
 * Maps a key press to an engine key, or to null when the engine should not hear of it. KeyOf asks
 * for an editing key first, whatever is held or repeated; a first press then goes to the plain
 * keys if no command modifier is held, or to the shortcuts if only the platform's own one is.
 */
using static SDL.SDL_Keycode;
using static SDL.SDL_Keymod;
using static SDL.SDL_Scancode;

namespace Korvex.Desktop;

/// <summary>What a key press means to the engine.</summary>
internal static class Keyboard
{
    private const SDL_Keymod Commands = SDL_KMOD_CTRL | SDL_KMOD_ALT | SDL_KMOD_GUI;

    /// <summary>
    /// Covers the left and the right key, as SDL's constant holds a bit for both. KeyOf therefore
    /// looks for bits outside it instead of comparing for equality.
    /// </summary>
    private static readonly SDL_Keymod ShortcutModifier = OperatingSystem.IsMacOS() ? SDL_KMOD_GUI : SDL_KMOD_CTRL;

    /// <summary>Only the editing keys repeat: a held Escape must not back out of the whole game.</summary>
    public static Key? KeyOf(in SDL_KeyboardEvent press)
    {
        // Shift and the lock keys are masked out, so Escape with Caps Lock on is still a plain
        // key.
        var held = press.mod & Commands;
        if (EditingKeyOf(press.key) is { } editingKey)
            return editingKey;
        // Where Ctrl is the shortcut modifier, Ctrl+C leaves no bits and goes on, while Ctrl+Alt+C
        // leaves Alt and gives null.
        if (press.repeat || (held & ~ShortcutModifier) != 0)
            return null;
        return held == 0 ? PlainKeyOf(press) : ShortcutOf(press.key);
    }

    private static Key? EditingKeyOf(SDL_Keycode key) =>
        key switch
        {
            SDLK_BACKSPACE => Key.Backspace,
            SDLK_DELETE => Key.Delete,
            SDLK_LEFT => Key.Left,
            SDLK_RIGHT => Key.Right,
            SDLK_HOME => Key.Home,
            SDLK_END => Key.End,
            _ => null,
        };

    // The top row goes by position, since many layouts have other characters there.
    private static Key? PlainKeyOf(in SDL_KeyboardEvent press) =>
        press switch
        {
            { key: SDLK_ESCAPE or SDLK_AC_BACK } => Key.Escape,
            { key: SDLK_RETURN or SDLK_KP_ENTER } => Key.Enter,
            { key: SDLK_TAB } => Key.Tab,
            { scancode: SDL_SCANCODE_GRAVE } => Key.Backquote,
            { scancode: SDL_SCANCODE_1 } => Key.Digit1,
            { scancode: SDL_SCANCODE_2 } => Key.Digit2,
            { scancode: SDL_SCANCODE_3 } => Key.Digit3,
            _ => null,
        };

    /// <summary>
    /// Goes by key code, not position, so the shortcuts follow the letters of the player's layout.
    /// </summary>
    private static Key? ShortcutOf(SDL_Keycode key) =>
        key switch
        {
            SDLK_A => Key.SelectAll,
            SDLK_C => Key.Copy,
            SDLK_X => Key.Cut,
            SDLK_V => Key.Paste,
            _ => null,
        };
}
