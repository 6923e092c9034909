namespace Korvex;

/// <summary>Lays widgets out at once, for code that cannot wait for the end of the frame.</summary>
public sealed class UIRebuildLayout(params Widget[] rects) : Component
{
    public void RecalculateLayout()
    {
        foreach (var rect in rects)
            rect.LayOutNow();
    }
}
