/*
 * Fills and shows a panel about the building in hand whenever `OnBuildingSelected` is raised,
 * which includes a change of variant, and hides it on `OnBuildingDeselected`. The same two calls
 * switch the placement frame of `UIModeIndicator`, so frame and tooltip come and go together. The
 * settings decide separately whether picture and description show.
 */
using System.Globalization;

namespace Korvex;

/// <summary>Says what the selected building does and how fast.</summary>
public sealed class UITooltip : Component, IView
{
    private const float Width = 380f;
    private const float PictureWidth = 96f;
    private const float NarrowestTexts = 164f;

    private static readonly LocalizedText tooltipSpeed = "hud.tooltip.speed";
    private static readonly LocalizedText tooltipSpeedItems = "hud.tooltip.items-per-second";

    private readonly Label title = Heading();
    private readonly Label tooltipDescriptionText = Caption();
    private readonly Label speedText = Lettering(CaptionStyle with { IsBold = true, IsSingleLine = true })
        .Filled(theme => theme.linkColor);
    private readonly Image tooltipImage = new Image().Sized(PictureWidth, null).Shrinking();
    private readonly Widget tooltipCanvas;

    public UITooltip()
    {
        var texts = Column(Tight / 2f, title, tooltipDescriptionText, speedText).Padded(new Insets(Tight, 0f));
        tooltipCanvas = Glass(Row(tooltipImage, texts.AtLeast(NarrowestTexts)))
            .At(Anchor.TopLeft)
            .AtMost(width: Width)
            .Hidden();

        // It only tells about the building in hand, so a click on it is meant for the map beneath.
        tooltipCanvas.BlocksRaycasts = false;
        View = Stack(tooltipCanvas.Named("tooltip"));
    }

    public Widget View { get; }

    public void ShowTooltip(BuildingObject building, UIBuildingButton button)
    {
        UIModeIndicator.Instance?.ShowPlacementMode(true);
        title.Bind(building.buildingName);
        tooltipDescriptionText.Bind(building.buildingDescription);
        tooltipImage.Texture = building.buildingTutorialSprite;
        // A building without upgrades counts as multiplier 1. For example, 2 items per second at
        // 1.5 gives "3.0"; the invariant culture keeps the decimal point whatever the system's
        // locale.
        var speed = building.itemsPerSecond * (building.upgradesDataObject?.currentMultiplier ?? 1f);
        var figure = speed.ToString("F1", CultureInfo.InvariantCulture);
        // The wording is looked up each time the binding runs, but `figure` was captured at
        // selection, so a later upgrade shows only once the building is selected again.
        speedText.Bind(() => $"{tooltipSpeed.Text}: {tooltipSpeedItems.With("<x>", figure)}");
        tooltipCanvas.Visible = true;
    }

    public void HideTooltip()
    {
        UIModeIndicator.Instance?.ShowPlacementMode(false);
        tooltipCanvas.Visible = false;
    }

    protected override void OnEnable()
    {
        Listen(UIBuildingButton.OnBuildingSelected, ShowTooltip);
        Listen(UIBuildingButton.OnBuildingDeselected, HideTooltip);
        Listen(SettingsObject.OnSettingsUpdated, ApplySettings);
    }

    protected override void Start() => ApplySettings();

    /// <summary>
    /// Compact mode leaves the title and the speed. These flags belong to the parts, not the
    /// canvas, so they outlast hiding and showing the tooltip.
    /// </summary>
    private void ApplySettings() =>
        tooltipImage.Visible = tooltipDescriptionText.Visible = !SettingsObject.Current.compactBuildingInfos;
}
