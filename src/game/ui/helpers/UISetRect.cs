/*
 * Applies one of several prepared sets of anchors, size, pivot and position to the widget that
 * owns this component.
 */
namespace Korvex;

/// <summary>Moves its widget between a few prepared places.</summary>
public sealed class UISetRect(params UISetRect.RectPreset[] rectPresets) : Component
{
    public void SetPreset(int index)
    {
        // An index outside the list gives null, and the widget stays where it is.
        if (rectPresets.ElementAtOrDefault(index) is not { } preset)
            return;
        // The cast throws if the component sits on anything but a widget.
        var rect = (Widget)Owner;
        (rect.AnchorMin, rect.AnchorMax) = (preset.anchorMin, preset.anchorMax);
        (rect.Width, rect.Height) = (preset.size?.X, preset.size?.Y);
        (rect.Pivot, rect.AnchoredPosition) = (preset.pivot, preset.position);
    }

    /// <param name="size">None leaves the size to the content.</param>
    public sealed record RectPreset(
        Vector2 anchorMin,
        Vector2 anchorMax,
        Vector2 pivot,
        Vector2 position,
        Vector2? size = null
    )
    {
        /// <summary>
        /// Using one point for both anchors and the pivot pins that point of the widget to the same
        /// point of its parent.
        /// </summary>
        public static RectPreset At(Vector2 anchor, Vector2 position = default) =>
            new(anchor, anchor, anchor, position);
    }
}
