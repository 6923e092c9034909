/*
 * Maps a tween's linear progress to eased progress, with the ends pinned to exactly 0 and 1.
 */
namespace Korvex.Engine;

/// <summary>The curves behind <see cref="Ease"/>.</summary>
public static class Easing
{
    // Overshoots by a tenth.
    private const float Back = 1.70158f;

    public static float At(this Ease ease, float t) =>
        ease switch
        {
            _ when t <= 0f => 0f,
            _ when t >= 1f => 1f,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            Ease.InOutSine => (1f - float.CosPi(t)) / 2f,
            Ease.InBack => t * t * ((Back + 1f) * t - Back),
            Ease.OutBack => 1f - Ease.InBack.At(1f - t),
            _ => t,
        };
}
