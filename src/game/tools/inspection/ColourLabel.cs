/*
 * Draws the name of a paint above its owner while colour-blind mode is on. Text decides on each
 * draw whether there is a tag at all; Draw then takes the texture for that text from a shared
 * cache, recording it on first use, and scales it to the owner.
 */
using SkiaSharp;

namespace Korvex;

/// <summary>In colour-blind mode, names a paint on an upright tag above its object. Anything else gets no tag.</summary>
public sealed class ColourLabel : Renderer
{
    private const float Height = 0.62f;
    private const float Lift = 0.95f;

    private static readonly TextStyle Style = new(48f, IsBold: true);
    private static readonly Vector2 Padding = new(28f, 6f);
    private static readonly Color Ink = Color.FromRgb(0x252c38);
    /// <summary>
    /// Keyed by the text itself and shared by all labels, so equal names use one texture and a
    /// changed name gets its own.
    /// </summary>
    private static readonly Dictionary<string, Texture> Tags = [];

    public ItemData Item { get; set; } = ItemData.Empty;
    public float Opacity { get; set; } = 1f;

    /// <summary>What the tag says; none while it is hidden.</summary>
    public string? Text =>
        Item.IsPaint && SettingsObject.Current.colorBlindMode
            ? Catalogue.Colours.GetLocalisationString(Item.colourItemType)
            : null;

    public Tween Fade(float opacity) =>
        Tween.To(this, () => Opacity, value => Opacity = value, opacity, Panels.FadeSeconds);

    protected override void Draw(SpriteBatch batch)
    {
        if (Text is not { } text)
            return;
        if (!Tags.TryGetValue(text, out var tag))
            Tags[text] = tag = Record(text);
        var scale = Owner.Scale.Y;
        // The lift follows the world's vertical axis and not the owner's rotation, so the tag
        // stays above an object that is turned.
        var centre = (Owner.Position.XY + Vector2.UnitY * Lift * scale).AtDepth(ToolDepths.Label);
        // The height becomes 0.62 times the owner's scale and the width keeps its proportion: a
        // tag of 200 by 62 at scale 1 is drawn 2 by 0.62.
        batch.Draw(tag, centre, tag.Size * (Height * scale / tag.Size.Y), tint: Color.White.Faded(Opacity));
    }

    private static Texture Record(string text)
    {
        var layout = new TextLayout(text, Style);
        var area = new Rect(Vector2.Zero, layout.Size + 2f * Padding);
        return Texture.Record(
            area.Size,
            surface =>
            {
                using var paint = new SKPaint { Color = Ink, IsAntialias = true };
                surface.DrawRoundRect(area, area.Height / 2f, area.Height / 2f, paint);
                layout.Draw(surface, area, Anchor.Centre, Color.White);
            }
        );
    }
}
