/*
 * Works out the pointer's place from the time alone, by blending through the presses in turn. They
 * must be listed in order of time, because one that has begun overrides those before it.
 */
using SkiaSharp;

namespace Korvex;

// The hand or mouse pointer that goes from one press to the next.
public sealed partial class ClipPlayer
{
    private const float GlideSeconds = 0.45f;
    private const float PointerSide = 1.6f;
    private const float RippleSide = 1.1f;

    private static Vector2 Dragged(ClipActor actor, float time) =>
        actor.PointAt(actor.Length * Ease.InOutSine.At((time - actor.From) / (actor.Until - actor.From)));

    private void PaintPointer(SKCanvas surface, TutorialClip clip, float time, float opacity)
    {
        if (clip.Presses.Length == 0)
            return;

        // Starting from the last press's end lets the pointer glide on to the first press when the
        // clip loops.
        var place = clip.Presses[^1].Points[^1];
        foreach (var press in clip.Presses)
        {
            // The glide ends as the press begins: with From = 2 it runs from 1.55 to 2 seconds.
            place = Vector2.Lerp(
                place,
                Dragged(press, time),
                Ease.InOutSine.At((time - press.From) / GlideSeconds + 1f)
            );
            var pressure = press.OpacityAt(time);
            var ripple = UIModeIndicator.EditColour.Faded(0.6f * pressure * opacity);
            surface.FillRounded(Around(place, RippleSide * pressure), CellSide, ripple);
        }
        Stamp(surface, GestureAids.Pointer, place, new(PointerSide), 0f, opacity);
    }
}
