/*
 * Pairs a shape picture with a number in one row; Show fills both, and ShowRefusal animates the
 * row and its text without touching the cost.
 */
using System.Globalization;

namespace Korvex;

/// <summary>The price tag of the held blueprint: the shape that pays for it, and how many.</summary>
public sealed class UIBlueprintCost : Component, IView
{
    private const float PunchSeconds = 0.1f;
    private const float TintSeconds = 0.25f;
    private const float RedSeconds = 0.5f;
    private const float ShapeSize = 28f;

    private static readonly Vector3 punchValue = new(2f);

    private readonly Image currency = new Image().Sized(ShapeSize);
    private readonly Label costText = Lettering(ButtonStyle).Named("blueprint.cost");

    public UIBlueprintCost() =>
        View = new Box { CornerRadius = Corner, Padding = new Insets(Tight, Tight / 2f, Gap, Tight / 2f) }
            .AsRow(Tight)
            .Holding(currency, costText)
            .Filled(theme => theme.unselectedToolColour);

    public Widget View { get; }

    public void Show(int cost)
    {
        // The picture is fetched on the first call only; later calls change just the number.
        currency.Texture ??= KorvexGenerator.Required.PictureOf(ItemData.OfShape(ShapeCodes.Blueprint));
        costText.Text = cost.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowRefusal()
    {
        // Finishing a running punch first puts the row back at its resting scale, so quick
        // repeated refusals cannot add up.
        Tween.KillAll(View, complete: true);
        View.PunchScale(punchValue, PunchSeconds);
        // Red is reached after 0.25 s, held for 0.5 s, then faded to white in 0.25 s, about one
        // second in all.
        costText
            .TweenColor(Color.Red, TintSeconds)
            .OnComplete(() => costText.TweenColor(Color.White, TintSeconds).After(RedSeconds));
    }
}
