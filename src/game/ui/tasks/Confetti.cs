/*
 * Draws 110 scraps whose positions follow from their index and a single progress value, so nothing
 * is stored for each scrap. Throw restarts a linear tween of progress from 0 to 1 over 3.2
 * seconds, and Paint works out the picture from it.
 */
using SkiaSharp;

namespace Korvex;

/// <summary>Scraps of paper in the colours of the paints, thrown up from the middle to flutter down.</summary>
public sealed class Confetti : Widget
{
    private const int Count = 110;
    private const float Seconds = 3.2f;
    private const float Drag = 12f;
    private const float GoldenAngle = 2.39996f;

    /// <summary>
    /// The end of the range is exclusive, so Uncoloured is left out.
    /// </summary>
    private static readonly ColourType[] Paints = Enum.GetValues<ColourType>()[
        (int)ColourType.Red..(int)ColourType.Uncoloured
    ];

    /// <summary>
    /// Starts at 1, the finished state, so nothing is painted before the first Throw.
    /// </summary>
    private float progress = 1f;

    public void Throw()
    {
        Tween.KillAll(this);
        progress = 0f;
        Tween.To(this, () => progress, value => progress = value, 1f, Seconds).Eased(Ease.Linear);
    }

    protected override void Paint(SKCanvas surface, float opacity)
    {
        if (progress >= 1f)
            return;
        // The scraps burst out fast and then slow: at progress 0.1 they have covered about 70% of
        // their reach.
        var flown = 1f - MathF.Exp(-Drag * progress);
        // Full opacity until progress 0.75, then a straight fade; 0.9 gives 0.4.
        var fading = opacity * MathF.Min(1f, 4f * (1f - progress));
        for (var i = 0; i < Count; i++)
        {
            // A sunflower's spiral spreads them evenly, and leaves the game's random numbers alone.
            var (sin, cos) = MathF.SinCos(i * GoldenAngle);
            var reach = 0.2f + 0.4f * MathF.Sqrt((float)i / Count);
            var fall = progress * progress * (0.35f + 0.06f * (i % 5));
            var place = Area.Centre + Size * (new Vector2(cos, sin) * reach * flown + new Vector2(0f, fall));
            var isRound = i % 3 == 0;
            var size = isRound ? new Vector2(9f) : new Vector2(13f, 8f * MathF.Abs(MathF.Cos(i + 14f * progress)));

            surface.Save();
            surface.Translate(place.X, place.Y);
            surface.RotateRadians(i + 9f * cos * progress);
            var paint = Catalogue.Colours.GetFill(Paints[i % Paints.Length]);
            surface.FillRounded(Rect.Around(Vector2.Zero, size), isRound ? size.X : 1f, paint.Faded(fading));
            surface.Restore();
        }
    }
}
