/*
 * Draws a tinted, edged rectangle in the world and fades it in and out. EditMode calls Show when a
 * touch begins in its mode, moves Area as the finger drags, and calls Hide when the touch is let
 * go; Draw combines that Area with the opacity the running tween has reached.
 */
namespace Korvex;

/// <summary>The rectangle that a finger drags over the buildings it selects.</summary>
public sealed class SelectionBox : Renderer
{
    private const float fadeSpeed = 0.25f;
    private const float EdgePoints = 2f;
    private const float FillOpacity = 0.12f;

    private float opacity;

    /// <summary>In the world.</summary>
    public Rect Area { get; set; }

    /// <summary>Fades in a new rectangle, which has no size yet.</summary>
    public void Show()
    {
        Area = default;
        FadeTo(1f);
    }

    public void Hide() => FadeTo(0f);

    protected override void Draw(SpriteBatch batch)
    {
        if (opacity == 0f || Area.Size == Vector2.Zero)
            return;
        var colour = SelectionHighlight.Colour.Faded(opacity);
        // Points become pixels and then world units, so the edge keeps its thickness on screen at
        // any zoom: 2 points at 2 pixels per point and 100 pixels per unit give 0.04 units.
        var edge = EdgePoints * Application.Host.PixelsPerPoint / batch.PixelsPerUnit;
        var (min, max) = (Area.Min, Area.Max);
        batch.Fill(Area, ToolDepths.Marker, colour.Faded(FillOpacity));
        DrawEdge(min, min with { X = max.X });
        DrawEdge(min, min with { Y = max.Y });
        DrawEdge(max, max with { X = min.X });
        DrawEdge(max, max with { Y = min.Y });

        void DrawEdge(Vector2 from, Vector2 to) =>
            batch.Fill(Rect.Between(from, to).Inflated(edge / 2f), ToolDepths.Marker, colour);
    }

    private void FadeTo(float end)
    {
        // The earlier fade has to end first, or a Hide soon after Show would leave two tweens
        // writing opacity against each other.
        Tween.KillAll(this);
        Tween.To(this, () => opacity, value => opacity = value, end, fadeSpeed);
    }
}
