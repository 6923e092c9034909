/*
 * Translates SDL events into calls on the engine's Input, with positions in pixels. Configure has
 * to run before SDL starts video, which Window sees to; after that Translate takes one event at a
 * time and leaves mouse buttons to Click and fingers to Touch. Fingers reach the engine under
 * numbers given out here, which contacts remembers from the press until the release or a cancel.
 */
using static SDL.SDL3;

namespace Korvex.Desktop;

/// <summary>Hands what the mouse, the touch screen, the pen and the keyboard report to the engine.</summary>
internal sealed class DeviceInput(Window window)
{
    /// <summary>
    /// The device is part of the key so that equal finger ids on two devices stay apart.
    /// </summary>
    private readonly Dictionary<(SDL_TouchID Device, SDL_FingerID Finger), long> contacts = [];
    /// <summary>
    /// Goes on counting past a cancel, so a new contact is not taken for an earlier one.
    /// </summary>
    private long contactsSoFar;

    /// <summary>Makes every contact arrive exactly once: a pen as a finger, and neither as a mouse as well.</summary>
    public static void Configure()
    {
        SDL_SetHint(SDL_HINT_PEN_TOUCH_EVENTS, "1");
        SDL_SetHint(SDL_HINT_PEN_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0");
        // Tells SDL that the game draws unfinished text itself, which Translate passes on from the
        // editing events; the list of candidates stays with the system.
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
    }

    public void Translate(in SDL_Event report)
    {
        switch (report.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                Input.MouseMove(window.ToPixels(report.motion.x, report.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                Click(report.button);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                Input.Wheel(report.wheel.y);
                break;
            // Relies on SDL numbering down, up, motion and canceled in a row.
            case >= SDL_EventType.SDL_EVENT_FINGER_DOWN and <= SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                Touch(report.tfinger);
                break;
            // A press without a meaning for Keyboard is dropped here; any text it produces arrives
            // as a separate text event.
            case SDL_EventType.SDL_EVENT_KEY_DOWN when Keyboard.KeyOf(report.key) is { } key:
                Input.Press(key, shift: (report.key.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                Input.Type(report.text.GetText() ?? "");
                break;
            case SDL_EventType.SDL_EVENT_TEXT_EDITING:
                Input.Compose(report.edit.GetText() ?? "");
                break;
        }
    }

    /// <summary>For when the focus goes: the releases would be reported to another window.</summary>
    public void CancelContacts()
    {
        // A late motion or release of a forgotten finger then finds no entry and is ignored.
        contacts.Clear();
        Input.CancelContacts();
    }

    private void Click(in SDL_MouseButtonEvent click)
    {
        MouseButton? known = click.Button switch
        {
            SDLButton.SDL_BUTTON_LEFT => MouseButton.Left,
            SDLButton.SDL_BUTTON_MIDDLE => MouseButton.Middle,
            SDLButton.SDL_BUTTON_RIGHT => MouseButton.Right,
            _ => null,
        };
        if (known is not { } button)
            return;
        // The pointer moves first, so the press or release counts where it happened even if no
        // motion was reported before it.
        Input.MouseMove(window.ToPixels(click.x, click.y));
        if (click.down)
            Input.MouseDown(button);
        else
            Input.MouseUp(button);
    }

    private void Touch(in SDL_TouchFingerEvent touch)
    {
        var contact = (touch.touchID, touch.fingerID);
        // SDL gives finger positions as shares of the window: (0.5, 0.25) in 1280 by 720 pixels is
        // (640, 180).
        var position = new Vector2(touch.x, touch.y) * window.PixelSize;
        switch (touch.type)
        {
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                // TryAdd refuses a finger that is already down, and no number is used up then. A
                // trackpad's fingers are not added, so their later motions and releases find
                // nothing.
                if (!IsTrackpad(touch.touchID) && contacts.TryAdd(contact, contactsSoFar))
                    Input.TouchDown(contactsSoFar++, position);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                if (contacts.TryGetValue(contact, out var moved))
                    Input.TouchMove(moved, position);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                // One cancelled finger ends all contacts, not just its own.
                CancelContacts();
                break;
            // Given the range in Translate, only a finger going up is left for this case.
            default:
                if (contacts.Remove(contact, out var lifted))
                    Input.TouchUp(lifted);
                break;
        }
    }

    private static bool IsTrackpad(SDL_TouchID device) =>
        SDL_GetTouchDeviceType(device)
            is SDL_TouchDeviceType.SDL_TOUCH_DEVICE_INDIRECT_ABSOLUTE
                or SDL_TouchDeviceType.SDL_TOUCH_DEVICE_INDIRECT_RELATIVE;
}
