using static Korvex.Lab.Player;

namespace Korvex.Lab;

/// <summary>Finds panels whose look and input have come apart. During a fade they do, but never for long.</summary>
internal static class ScreenInspection
{
    private const int ProbesPerSide = 5;
    private const float Invisible = 0.05f;
    private const float Opaque = 0.5f;

    /// <summary>Points spread evenly over the screen.</summary>
    public static IEnumerable<Vector2> Probes(Rect screen) =>
        from x in Enumerable.Range(0, ProbesPerSide)
        from y in Enumerable.Range(0, ProbesPerSide)
        select screen.Size * new Vector2(x + 0.5f, y + 0.5f) / ProbesPerSide;

    public static string? FindFault(Rect screen)
    {
        if (Probes(screen).Select(Interface.WidgetAt).FirstOrDefault(IsUnseen) is { } blocker)
            return $"{PathOf(blocker)} catches touches but cannot be seen.";
        if (ShownWidgets.OfType<Button>().FirstOrDefault(IsDead) is { } button)
            return $"{PathOf(button)} is in plain sight but its panel takes no input.";
        return Probes(screen).All(Interface.Covers) && !ShownWidgets.OfType<Button>().Any(IsReachable)
            ? "The screen is covered, and no button can be reached."
            : null;
    }

    // A faded part of a card that shows hides nothing.
    private static bool IsUnseen(Widget? widget) =>
        widget is not null && OpacityOf(Lineage(widget).OfType<Box>().LastOrDefault() ?? widget) < Invisible;

    private static bool IsDead(Button button) =>
        button is { Interactable: true, TakesInput: false } && OpacityOf(button) > Opaque;

    private static float OpacityOf(Widget widget) =>
        Lineage(widget).Aggregate(1f, (opacity, layer) => opacity * layer.Opacity);

    private static string PathOf(Widget widget) => string.Join('/', Lineage(widget).Reverse());
}
