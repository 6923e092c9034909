/*
 * Draws the hub's roof from the texts and the sprite that the hub holds at that moment. Draw
 * places the pieces by offsets in cells from the hub's centre, multiplied by the scale; y grows
 * upwards, so the heading stands above the divider and the unlock below it. Each caption bakes its
 * whole text into one texture and keeps just the latest, while the count is a Readout, put
 * together from single characters, because it changes often.
 */
namespace Korvex;

/// <summary>The hub's roof: the level, the goal's shape beside its count, and what meeting it unlocks.</summary>
internal sealed class HubFace
{
    private const float ShapeSize = 1.3f;

    private static readonly LocalizedText LevelHeading = "hub.level";
    private static readonly Color Blue = Color.FromRgb(0x35568a);
    private static readonly Color Muted = Color.FromRgb(0x676152);
    private static readonly Color Rule = Color.FromRgb(0xe2d8c1);
    private static readonly Vector2 ShapeCentre = new(-0.72f, 0.22f);
    private static readonly Vector2 CountCentre = new(0.76f, 0.44f);
    private static readonly Rect Divider = Rect.Around(new(0f, -0.62f), new(2.7f, 0.03f));

    private readonly Caption heading = new(Rect.Around(new(0f, 1.22f), new(2.5f, 0.56f)), 0.38f, Blue);
    private readonly Readout count = new(0.58f, maxWidth: 1.45f, ShapePicture.Ink);
    private readonly Caption goal = new(Rect.Around(new(0.76f, -0.06f), new(1.5f, 0.46f)), 0.32f, Muted);
    private readonly Caption unlockTitle = new(Rect.Around(new(0f, -0.84f), new(2.8f, 0.34f)), 0.23f, Muted);
    private readonly Caption unlock = new(Rect.Around(new(0f, -1.22f), new(2.6f, 0.46f)), 0.3f, Blue);
    /// <summary>
    /// The last heading with the level and locale it was made from. The level starts as null, so
    /// the first call builds the text.
    /// </summary>
    private (string Level, Locale? Locale, string Text) shownHeading;

    public void Draw(SpriteBatch batch, BuildingHub hub, float scale)
    {
        var centre = hub.Centre;
        heading.Draw(batch, HeadingFor(hub.currentLevelText), centre, scale);
        // Without a sprite this spot stays bare and the rest is still drawn.
        if (hub.currentLevelShapeSprite is { } shape)
            batch.Draw(shape, (centre + ShapeCentre * scale).AtDepth(Depths.RoofIcon), new Vector2(ShapeSize * scale));
        count.Draw(batch, hub.currentShapeCountText, centre + CountCentre * scale, scale);
        goal.Draw(batch, hub.totalShapeCountText, centre, scale);
        batch.Fill(new Rect(centre + Divider.Min * scale, Divider.Size * scale), Depths.Roof, Rule);

        // In freeplay there is nothing left to unlock, and the title takes the larger line.
        var hasUnlock = hub.unlockText.Length > 0;
        if (hasUnlock)
            unlockTitle.Draw(batch, hub.unlockTitleText, centre, scale);
        var raised = hasUnlock ? Vector2.Zero : new Vector2(0f, 0.14f);
        unlock.Draw(batch, hasUnlock ? hub.unlockText : hub.unlockTitleText, centre + raised, scale);
    }

    private string HeadingFor(string level)
    {
        // The locale is compared too, since the same level reads differently once the language
        // changes.
        if (shownHeading.Level != level || shownHeading.Locale != Localization.Selected)
            shownHeading = (level, Localization.Selected, LevelHeading.With("<x>", level));
        return shownHeading.Text;
    }
}
