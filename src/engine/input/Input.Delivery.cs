/*
 * Routes each report by its kind: touches and mouse buttons become entries in Fingers, while text
 * goes to Interface. The left button shares Lower, Move and Lift with touches, as a finger with a
 * reserved negative id. Wheel turns and keys reach the zoom and the actions only when Interface
 * declines them. The last mouse position is kept, because button presses and scrolling act there.
 */
namespace Korvex.Engine;

// Turns device reports into fingers, actions and widget input. Actions hear a release before widgets do, so the world
// still finds the interface under a click that is about to close it.
public static partial class Input
{
    private const long LeftButtonId = -1;
    private const long PanButtonId = -2;
    private const string MousePosition = "<Mouse>/position";

    private static Vector2 mouse;

    private static long IdOf(MouseButton button) => button == MouseButton.Left ? LeftButtonId : PanButtonId;

    private static void Deliver(Report report)
    {
        if (report.Kind is Kind.TouchDown or Kind.MouseDown)
            WasTouchedLast = report.Kind == Kind.TouchDown;
        switch (report.Kind)
        {
            case Kind.TouchDown:
                Lower(report.Id, report.Value);
                break;
            case Kind.TouchMove:
                Move(Fingers.Find(report.Id), report.Value);
                break;
            case Kind.MouseMove:
                MoveMouse(report.Value);
                break;
            case Kind.MouseDown when report.Id == PanButtonId:
                BeginMousePan();
                break;
            // A left press during a mouse pan matches no case, so it lowers no finger.
            case Kind.MouseDown when Fingers.Find(PanButtonId) is null:
                Lower(report.Id, mouse);
                break;
            case Kind.TouchUp or Kind.MouseUp:
                // A mouse pan is two fingers under one id, so lifting once would leave the second
                // down.
                while (Fingers.Find(report.Id) is { } finger)
                    Lift(finger);
                break;
            case Kind.Cancel:
                while (Fingers.All is [.., var last])
                {
                    // Set before the lift, so that whatever hears the release can tell it from a
                    // real one.
                    last.IsCancelled = true;
                    Lift(last);
                }
                break;
            case Kind.Wheel when !Interface.TryScroll(mouse, report.Value.Y):
                Fingers.TurnWheel(report.Value.Y);
                break;
            case Kind.Key when !Interface.TryPress(report.Key, report.Shift):
                // A key named Digit1 becomes "<Keyboard>/1". Press and release follow at once, so
                // no key counts as held.
                var control = $"<Keyboard>/{report.Key.ToString().Replace("Digit", "").ToLowerInvariant()}";
                InputAction.ReportPress(control);
                InputAction.ReportRelease(control);
                break;
            case Kind.Text:
                Interface.Type(report.Text);
                break;
            case Kind.Composition:
                Interface.Compose(report.Text);
                break;
        }
    }

    private static void Lower(long id, Vector2 position)
    {
        if (Fingers.Find(id) is not null)
            return;
        // The slot is one above the highest in use: with only slot 1 still down, the next is 2,
        // not 0.
        var finger = new Finger(id, position, Interface.Covers(position)) { Slot = Fingers.NextSlot() };
        Fingers.Add(finger);
        ReportPosition(finger);
        InputAction.ReportPress(ButtonOf(finger));
        Interface.Press(finger);
    }

    private static void Move(Finger? finger, Vector2 position)
    {
        // Pan fingers do take the new position, which gestures read, but they tell neither actions
        // nor widgets.
        if (finger?.TryMoveTo(position) is not true || finger.IsMousePan)
            return;
        ReportPosition(finger);
        Interface.Drag(finger);
    }

    private static void Lift(Finger finger)
    {
        if (!finger.IsMousePan)
            InputAction.ReportRelease(ButtonOf(finger));
        // Comes after the action's release, which still needs Fingers.Primary.
        Fingers.Remove(finger);
        Interface.Release(finger);
    }

    private static void BeginMousePan()
    {
        if (Fingers.Find(PanButtonId) is not null)
            return;
        // Without a slot, neither finger can become primary.
        for (var i = 0; i < 2; i++)
            Fingers.Add(new Finger(PanButtonId, mouse, Interface.Covers(mouse)) { IsMousePan = true });
    }

    private static void MoveMouse(Vector2 position)
    {
        mouse = position;
        for (var i = 0; i < Fingers.All.Count; i++)
            if (Fingers.All[i].Id is LeftButtonId or PanButtonId)
                Move(Fingers.All[i], position);

        // While a primary contact is down, ReportPosition alone sets the pointer, and nothing
        // hovers.
        if (Fingers.Primary is not null)
            return;
        Fingers.Pointer = position;
        InputAction.ReportPosition(MousePosition, position);
        Interface.Hover(position);
    }

    private static void ReportPosition(Finger finger)
    {
        if (finger.Slot == 0)
            Fingers.Pointer = finger.Position;
        var control = finger switch
        {
            { Slot: 0, Id: LeftButtonId } => MousePosition,
            { Slot: 0 } => "<Touchscreen>/primaryTouch/position",
            _ => $"<Touchscreen>/touch{finger.Slot}/position",
        };
        InputAction.ReportPosition(control, finger.Position);
    }

    private static string ButtonOf(Finger finger) =>
        finger is { Slot: 0, Id: LeftButtonId } ? "<Mouse>/leftButton" : $"<Touchscreen>/touch{finger.Slot}/press";
}
