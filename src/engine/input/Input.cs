namespace Korvex.Engine;

/// <summary>Where a host hands in what its devices report. The events take effect at the start of a frame.</summary>
public static partial class Input
{
    private static readonly Queue<Report> Reports = [];

    static Input() =>
        Statics.ResetWith(() =>
        {
            Reports.Clear();
            (mouse, WasTouchedLast) = (default, false);
        });

    private enum Kind
    {
        TouchDown,
        TouchMove,
        TouchUp,
        MouseMove,
        MouseDown,
        MouseUp,
        Cancel,
        Wheel,
        Key,
        Text,
        Composition,
    }

    /// <summary>The latest press came from a finger or a pen, and not from the mouse.</summary>
    public static bool WasTouchedLast { get; private set; }

    /// <param name="id">Tells the fingers and pens apart; not negative.</param>
    public static void TouchDown(long id, Vector2 position) => Reports.Enqueue(new(Kind.TouchDown, id, position));

    public static void TouchMove(long id, Vector2 position) => Reports.Enqueue(new(Kind.TouchMove, id, position));

    public static void TouchUp(long id) => Reports.Enqueue(new(Kind.TouchUp, id));

    public static void MouseMove(Vector2 position) => Reports.Enqueue(new(Kind.MouseMove, Value: position));

    public static void MouseDown(MouseButton button) => Reports.Enqueue(new(Kind.MouseDown, IdOf(button)));

    public static void MouseUp(MouseButton button) => Reports.Enqueue(new(Kind.MouseUp, IdOf(button)));

    /// <summary>Ends every contact without the player having let go, so that none of them counts as a tap.</summary>
    public static void CancelContacts() => Reports.Enqueue(new(Kind.Cancel));

    /// <param name="notches">Positive away from the player, which zooms in and scrolls up.</param>
    public static void Wheel(float notches) => Reports.Enqueue(new(Kind.Wheel, Value: new(0f, notches)));

    public static void Press(Key key, bool shift = false) => Reports.Enqueue(new(Kind.Key, Key: key, Shift: shift));

    public static void Type(string text) => Reports.Enqueue(new(Kind.Text, Text: text));

    /// <summary>The input method's unfinished text; empty when it has ended.</summary>
    public static void Compose(string text) => Reports.Enqueue(new(Kind.Composition, Text: text));

    internal static void RunFrame()
    {
        Fingers.BeginFrame();
        while (Reports.TryPeek(out var report))
        {
            // However quick a click, the game sees the finger's last position for a frame, and then a frame without it.
            var isRelease = report.Kind is Kind.TouchUp or Kind.MouseUp;
            if (isRelease && Fingers.Find(report.Id)?.LastEventFrame == Time.Frame)
                return;
            Reports.Dequeue();
            try
            {
                Deliver(report);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
            if (isRelease && Fingers.All.Count == 0)
                return;
        }
    }

    private readonly record struct Report(
        Kind Kind,
        long Id = 0,
        Vector2 Value = default,
        Key Key = default,
        bool Shift = false,
        string Text = ""
    );
}
