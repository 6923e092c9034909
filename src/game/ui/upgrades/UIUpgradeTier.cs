/*
 * Keeps one row of the upgrade screen in step with its UpgradesDataObject. UpdateTier reads the
 * current and next tier, hands the requirements to the items and renews the texts and colours;
 * UpgradeItemReady then decides whether the button can be pressed, so it has to come second. Both
 * run at the start, after a load and after an upgrade, and an item calls UpgradeItemReady itself
 * when its shape is met. Animation and progress figures depend on IsWatched, while readiness is
 * tracked regardless.
 */
using static Korvex.UpgradesDataObject;

namespace Korvex;

/// <summary>One upgrade path: its tier, what the next one asks and gives, and the button that takes it.</summary>
public sealed partial class UIUpgradeTier : Component, IView
{
    /// <summary>
    /// Also the number of items created, so a tier with more requirements would run past the array
    /// in UpdateTier.
    /// </summary>
    private const int MostRequirements = 3;
    private const int LastRomanTier = 20;
    private const float PictogramSize = 32f;
    private const float LockedOpacity = 0.7f;

    public static readonly GlobalEvent<UIUpgradeTier> OnUpgradeReady = new();
    public static readonly GlobalEvent<UIUpgradeTier> OnUpgradeNotReady = new();

    /// <summary>The player has taken an upgrade.</summary>
    public static readonly GlobalEvent OnUpgraded = new();

    /// <summary>A row shows its tier anew, after an upgrade or a load.</summary>
    public static readonly GlobalEvent OnUpgradedTier = new();

    private static readonly LocalizedText tierTitleLocalisationString = "upgrades.tier";
    private static readonly LocalizedText tierSpeedLocalisationString = "upgrades.speed";

    private readonly UpgradesDataObject upgradesDataObject;
    private readonly UIUpgradeTierItem[] upgradeTierItems;
    private readonly Label speedText = Body().Rich().OneLine();
    private readonly Label tierText = Lettering(CaptionStyle with { IsBold = true }).OneLine();
    private readonly Box tierTagImage = new() { CornerRadius = Corner, Padding = new Insets(Corner, Tight) };
    private readonly Widget requirements;
    /// <summary>
    /// Starts at 1 because Paint uses tier - 1 as an index and is also the theme callback, which
    /// does not depend on UpdateTier having run.
    /// </summary>
    private int tier = 1;
    private float currentSpeed;
    private float nextSpeed;

    public UIUpgradeTier(UpgradesDataObject path)
    {
        upgradesDataObject = path;
        // Each item gets the row itself, to ask whether it is watched and to report a requirement
        // that has just been met.
        upgradeTierItems = [.. Enumerable.Range(0, MostRequirements).Select(_ => new UIUpgradeTierItem(this))];
        var (name, emblem) = Describe(path.upgradePath);
        upgradeButton = BrightButton("upgrades.upgrade", UpgradeTier).Named($"upgrade-{name}");
        (upgradeButton.Interactable, upgradeButton.DisabledOpacity) = (false, LockedOpacity);
        pulse = Stack(upgradeButton);

        var pictogram = new Image(Art.Get($"tools/{emblem}")).Sized(PictogramSize).Filled(theme => theme.fontColour);
        requirements = Column(0f, [.. upgradeTierItems.Select(item => item.Mounted())]);
        View = Well(
                Row(pictogram, Heading($"upgrades.paths.{name}").Growing(), tierTagImage.Holding(tierText)),
                requirements.Growing(),
                Row(speedText.Growing(), pulse)
            )
            .Padded(Corner)
            .Themed(_ => Paint());
    }

    public Widget View { get; }

    /// <summary>Whether the screen is showing. While it is not, the row only keeps track of being ready.</summary>
    public bool IsWatched { get; private set; }

    public void SetWatched(bool isWatched)
    {
        // Set before the calls below, which both read it. With false, ShowReadiness ends the
        // pulsing and the items leave their figures alone.
        IsWatched = isWatched;
        ShowReadiness();
        foreach (var item in upgradeTierItems)
            item.ShowProgress();
    }

    public void UpgradeTier()
    {
        // The data moves up first, so that the row shows the new tier and the button is judged by
        // the new requirements. OnUpgraded comes last, when listeners find everything up to date.
        upgradesDataObject.UpgradeTier();
        UpdateTier();
        UpgradeItemReady(newUpgrade: true);
        OnUpgraded.Raise();
    }

    protected override void OnEnable() => Listen(SaveManager.OnRebuildingSceneComplete, CatchUp);

    /// <summary>
    /// Covers a row that starts without a rebuilt scene to listen for; later loads come through the
    /// event.
    /// </summary>
    protected override void Start() => CatchUp();

    // Every row keeps room for the most requirements that a tier can ask, so that a tier that asks fewer or more
    // moves nothing: the next click on the same button takes the next tier and not whatever slid under the pointer.
    protected override void LateUpdate()
    {
        if (!IsWatched)
            return;
        foreach (var item in upgradeTierItems)
        {
            // A hidden item is passed over, and the first one shown serves as the measure for all:
            // at a height of 48 the room is 144.
            if (!item.View.IsShown)
                continue;
            var room = MostRequirements * item.View.Size.Y;
            // Sets the size only when it differs, so that the layout is not touched in every
            // frame.
            if (requirements.MinSize.Y != room)
                requirements.MinSize = new Vector2(0f, room);
            return;
        }
    }

    /// <summary>
    /// The last arm takes every remaining path, so a new one would appear as painting until it gets
    /// an arm of its own.
    /// </summary>
    private static (string Name, string Emblem) Describe(UpgradePath path) =>
        path switch
        {
            UpgradePath.BeltsDistributorTunnels => ("belts", "belt"),
            UpgradePath.Extraction => ("extraction", "miner"),
            UpgradePath.CuttingRotationStacking => ("cutting", "cutter"),
            _ => ("painting", "painter"),
        };

    /// <summary>
    /// The invariant culture keeps the point in every language: 1.5 becomes "1.50".
    /// </summary>
    private static string TwoDecimals(float value) => FormattableString.Invariant($"{value:F2}");

    private void CatchUp()
    {
        UpdateTier();
        UpgradeItemReady(newUpgrade: false);
    }

    private void UpdateTier()
    {
        // The data counts tiers from 0 and the row from 1, so a result of 0 is shown as tier I.
        tier = upgradesDataObject.GetCurrentTier(out var currentTierData, out var nextTierData) + 1;
        // All items are cleared before any is filled. Hide also removes the pinned task, which it
        // finds by the old requirement, and a tier that asks for fewer shapes leaves no old item
        // showing.
        foreach (var item in upgradeTierItems)
            item.Hide();
        foreach (var (index, requirement) in nextTierData.shapeRequirements.Index())
            upgradeTierItems[index].SetShape(requirement);

        (currentSpeed, nextSpeed) = (currentTierData.multiplier, nextTierData.multiplier);
        TierTextUpdated(tierTitleLocalisationString);
        SpeedTextUpdated(tierSpeedLocalisationString);
        Paint();
        OnUpgradedTier.Raise();
    }

    /// <summary>
    /// Tier 20 reads "XX" and tier 21 reads "21". The function reads the field each time it runs,
    /// so it gives the tier of that moment.
    /// </summary>
    private void TierTextUpdated(LocalizedText template) =>
        tierText.Bind(() => template.With("<x>", tier <= LastRomanTier ? tier.IntToRoman() : tier));

    /// <summary>
    /// The arrow in the translated text is exchanged for a sprite tag, which is why the label is a
    /// rich one.
    /// </summary>
    private void SpeedTextUpdated(LocalizedText template) =>
        speedText.Bind(() =>
            template
                .With("<currentMult>", TwoDecimals(currentSpeed))
                .Replace("<newMult>", TwoDecimals(nextSpeed), StringComparison.Ordinal)
                .Replace("→", "<sprite name=arrow>", StringComparison.Ordinal)
        );

    private void Paint()
    {
        var colours = ThemeManager.theme.upgradeTiers;
        // Tiers beyond the palette share its last colour: with 8 colours, tiers 8 and 9 both take
        // index 7.
        tierTagImage.Color = colours[Math.Min(tier, colours.Length) - 1];
        // The button's colour and its glow also come from the theme, so they are started afresh
        // with the new colours.
        ShowReadiness();
    }
}
