/*
 * Runs the screen between two levels. BuildingHub.OnLevelComplete leads to LevelComplete, which
 * fills in the card, fades the overlay in and slides the card to the middle; Arrive then throws
 * confetti and fills the bar behind the button, and the full bar enables it. NextLevelClicked
 * hides the screen and invokes the callback that came with the level. Arrange lays the card out
 * for the screen's orientation and runs again for each new level.
 */
namespace Korvex;

/// <summary>Celebrates a completed level and shows what it unlocks. The hub waits until the player moves on.</summary>
public sealed class UIQuestComplete : Component, IView
{
    private const float canvasFadeTime = 0.25f;
    private const float contentMoveTime = 0.5f;
    private const float buttonFillTime = 1f;
    private const float CardWidth = 420f;
    private const float WideCardWidth = 560f;
    private const float PictureShare = 0.45f;
    private const float TrophySize = 56f;
    private const float PictureHeight = 170f;

    public static readonly GlobalEvent OnQuestCompleteDisplayed = new();
    public static readonly GlobalEvent OnQuestCompleteHidden = new();

    private static readonly LocalizedText levelHeaderString = "level-complete.header";
    private static readonly LocalizedText UnlockedText = "level-complete.unlocked";

    private readonly Image trophy = new Image().Sized(TrophySize);
    private readonly Label levelHeaderText = Title();
    private readonly Label rewardText = Lettering(HeadingStyle).Filled(theme => theme.linkColor);
    private readonly Label description = Body().Rich();
    private readonly Image levelImage = new Image().AtMost(height: PictureHeight).Shrinking();
    private readonly ProgressBar nextLevelButtonFill = new() { CornerRadius = Corner };
    private readonly Confetti confetti = new();
    private readonly Widget pictureFrame;
    private readonly ScrollView descriptionView;
    private readonly UISetTextAlignment descriptionAlignment;
    private readonly Button nextLevelButton;
    private readonly Widget questCompleteContent;
    /// <summary>
    /// Held from LevelComplete until the click, and null at other times, so a second click invokes
    /// nothing.
    /// </summary>
    private Action? OnNextLevel;

    public UIQuestComplete()
    {
        pictureFrame = Well(levelImage).Gathered(Anchor.Centre);
        descriptionView = Scroll(description);
        // The order of the anchors matters: Arrange picks centre with index 0 and left with index
        // 1.
        descriptionAlignment = description.AddComponent(
            new UISetTextAlignment(description, Anchor.Centre, Anchor.Left)
        );
        nextLevelButtonFill.Themed(theme =>
            (nextLevelButtonFill.Color, nextLevelButtonFill.BarColor) = (
                theme.upgradeButtonInactive,
                theme.settingsPageButtonSelected
            )
        );
        nextLevelButton = BrightButton("level-complete.next", NextLevelClicked);
        // The button is disabled while the bar behind it fills, and must not look faded meanwhile.
        nextLevelButton.DisabledOpacity = 1f;
        questCompleteContent = Card(
                Row(Wide, trophy, Column(0f, levelHeaderText, rewardText)).Gathered(Anchor.Centre),
                Column(Gap + Tight, pictureFrame, descriptionView).With(new DeviceOrientationListenerLayoutGroup()),
                Stack(nextLevelButtonFill, nextLevelButton)
            )
            .AsColumn(Gap + Tight)
            .AcrossTheMiddle(CardWidth)
            .Adapting(landscape: Arrange, portrait: Arrange);
        View = Overlay(confetti, questCompleteContent).Hidden();
        View.SetInput(true);
    }

    public Widget View { get; }

    public void LevelComplete(LevelDataObject level, Action onNextLevel)
    {
        OnQuestCompleteDisplayed.Raise();
        // Stays off until the bar is full, about 1.5 seconds in all: 0.5 for the slide and 1 for
        // the fill.
        EnableButton(false);
        Sounds.levelCompleteSound.PlayOneShot();
        OnNextLevel = onNextLevel;
        Describe(level);

        (View.Visible, View.Opacity) = (true, 0f);
        View.Fade(1f, canvasFadeTime).Eased(Ease.Linear);
        // Starts the card one screen width to the left. Dividing by the scale factor turns screen
        // pixels into the view's units: 1920 at a scale of 2 gives -960.
        questCompleteContent.LocalPosition = -Vector3.UnitX * Application.Host.ScreenSize.X / View.ScaleFactor;
        questCompleteContent.TweenLocalPosition(Vector3.Zero, contentMoveTime).Eased(Ease.OutBack).OnComplete(Arrive);
    }

    public void NextLevelClicked()
    {
        OnQuestCompleteHidden.Raise();
        EnableButton(false);
        (View.Visible, nextLevelButtonFill.Amount) = (false, 0f);
        // The field is cleared before the call, so that a callback that completes another level at
        // once does not have its new callback wiped.
        var moveOn = OnNextLevel;
        OnNextLevel = null;
        moveOn?.Invoke();
    }

    public void EnableButton(bool isEnabled) => nextLevelButton.Interactable = isEnabled;

    protected override void OnEnable() => Listen(BuildingHub.OnLevelComplete, LevelComplete);

    private void Describe(LevelDataObject level)
    {
        // At least two digits, so level 7 reads 07.
        levelHeaderText.Bind(() => levelHeaderString.With("<level>", $"{level.level:00}"));
        rewardText.Bind(() => UnlockedText.With("<x>", level.toUnlock)).Visible = level.toUnlockLocalized is not null;
        description.Bind(level.levelCompleteDescription);
        levelImage.Texture = level.levelCompleteImage;
        pictureFrame.Visible = level.levelCompleteImage is not null;
        KorvexGenerator.Required.GetShape(level.shapeCode, picture => trophy.Texture = picture);
        // The layout depends on whether the picture is visible, which was set just above and may
        // differ from the last level.
        Arrange();
    }

    // Where height is scarce the text stands beside the picture, and is then read from the left.
    private void Arrange()
    {
        var isRow = DeviceOrientation.Orientation != ScreenOrientation.Portrait;
        var isBeside = isRow && pictureFrame.Visible;
        (pictureFrame.Grow, descriptionView.Grow) = isRow ? (PictureShare, 1f - PictureShare) : (0f, 0f);
        // The wide card and left-aligned text need both a non-portrait screen and a picture; a
        // landscape level without one keeps the narrow, centred form.
        questCompleteContent.AtMost(isBeside ? WideCardWidth : CardWidth);
        descriptionAlignment.SetAlignmentIndex(isBeside ? 1 : 0);
    }

    private void Arrive()
    {
        confetti.Throw();
        trophy.PunchScale(new Vector3(0.35f), contentMoveTime, vibrato: 6);
        nextLevelButtonFill.TweenAmount(1f, buttonFillTime).Eased(Ease.Linear).OnComplete(() => EnableButton(true));
    }
}
