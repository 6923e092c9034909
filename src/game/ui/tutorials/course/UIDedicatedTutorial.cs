/*
 * Shows the current step of the guided tutorial on a card with a picture or clip, instructions, a
 * condition with a checkbox, and a counter. The navigation buttons only pass clicks on to
 * DedicatedTutorialManager; the public methods then set the step, the counter, the buttons and the
 * checkmark from outside. Showing and hiding go through the card's animations and are announced by
 * two events. SwitchToEndButton should come before ActivateCheckmark when both change, because the
 * latter reads whether the finish button is visible.
 */
namespace Korvex;

/// <summary>The tutorial's step panel. It stays open while the player tries what it says.</summary>
public sealed class UIDedicatedTutorial : Singleton<UIDedicatedTutorial>, IView
{
    private const float PulseGrowth = 0.2f;
    private const float PulseSeconds = 0.75f;
    private const float TickScale = 1.5f;
    private const float ShakeReach = 150f;
    private const float SwingSeconds = 0.2f;

    public static readonly GlobalEvent OnTutorialDisplayed = new();
    public static readonly GlobalEvent OnTutorialHidden = new();

    private static readonly LocalizedText tutorialEndLocalizedString = "tutorial.end";

    private readonly Label tutorialConditionText = Heading();
    private readonly Label tutorialCounter = Caption().OneLine().At(Anchor.Centre);
    private readonly Widget conditionCompleteCheckmark = new Box { CornerRadius = Tight }
        .Filled(theme => theme.upgradeButtonActive)
        .Holding(WhiteIcon("check", IconSize - Tight).At(Anchor.Centre))
        .Named("tutorial.checkmark");
    /// <summary>
    /// All pictures are mounted once and start inactive, so changing step only switches them on and
    /// off. Their order has to agree with GestureAids.IndexOf.
    /// </summary>
    private readonly Widget[] tutorialImageSwappers;
    private readonly Button prevTutorialButton = IconButton("back", () => Manager.DisplayPrevTutorial())
        .Named("tutorial.previous");
    private readonly Button nextTutorialButton = PrimaryButton("tutorial.next", () => Manager.DisplayNextTutorial());
    private readonly Button endTutorialButton = PrimaryButton(
        "tutorial.finish",
        () => Manager.CheckForTutorialClosed()
    );
    private readonly Box checkboxTransform = new()
    {
        CornerRadius = Tight,
        BorderWidth = 2f,
        Color = Color.Clear,
    };
    private readonly Widget conditionTransform;
    private readonly LessonCard card;

    public UIDedicatedTutorial(IEnumerable<VisualAid> illustrations)
    {
        tutorialImageSwappers = [.. illustrations.Select(aid => aid.Mounted().Inactive())];
        checkboxTransform
            .Sized(IconSize)
            .Holding(conditionCompleteCheckmark)
            .Themed(theme => checkboxTransform.BorderColor = theme.fontColourSecondary);
        conditionTransform = Row(checkboxTransform, tutorialConditionText.Growing());
        showTutorialButton = FloatingButton("tutorial", DisplayTutorial).Named("tutorial.show");
        card = new(
            Row(conditionTransform.Growing(), IconButton("minus", HideTutorial).Named("tutorial.hide")),
            Stack(tutorialCounter, Row(prevTutorialButton, Spacer(), nextTutorialButton, endTutorialButton))
        );
        card.Picture.Holding(tutorialImageSwappers);
        View = Stack(card.View.Named("tutorial.step")).Set(group => group.Opacity = 0f);
    }

    public Widget View { get; }
    public Widget showTutorialButton { get; }

    /// <summary>The card itself, which takes up only part of the view.</summary>
    public Widget StepCard => card.View;

    /// <summary>
    /// Looked up at each use, so the button handlers can be created before there is a manager.
    /// </summary>
    private static DedicatedTutorialManager Manager => DedicatedTutorialManager.Required;

    /// <summary>Open, and not on its way out.</summary>
    public bool IsUp => card.IsUp;

    /// <summary>
    /// Reads visibility and not IsUp, which is already false while the card is on its way out.
    /// </summary>
    public bool TutorialCanvasOpen() => card.View.Visible;

    public void UpdateTutorial(DedicatedTutorialObject step)
    {
        // At most one picture is active: index 1 of three shows the second alone, and an index
        // outside the array hides them all.
        foreach (var (index, illustration) in tutorialImageSwappers.Index())
            illustration.SetActive(index == GestureAids.IndexOf(step.tutorialIndex));
        // A step without a video clears the clip, or the one from the step before would stay.
        card.Player.Clip = step.tutorialVideo is { } name ? TutorialClip.Load(name) : null;
        UpdateTutorialTexts(step);
    }

    /// <summary>
    /// Passing the last step is signalled by a current number above max: 5 of 5 reads "5/5", and 6
    /// of 5 reads the end text.
    /// </summary>
    public void UpdateCounterNumber(int current, int max) =>
        tutorialCounter.Bind(() => max < current ? tutorialEndLocalizedString.Text : $"{current}/{max}");

    public void DisplayTutorial()
    {
        card.PopUp();
        OnTutorialDisplayed.Raise();
    }

    /// <summary>
    /// The event waits for the shrinking to finish, whereas OnTutorialDisplayed is raised as soon
    /// as the card starts to pop up.
    /// </summary>
    public void HideTutorial() => card.Shrink().OnComplete(OnTutorialHidden.Raise);

    /// <summary>
    /// An unavailable button turns transparent and takes no input but stays Visible, so it keeps
    /// its place in the row.
    /// </summary>
    public void ActivateNextButton(bool on)
    {
        Offer(nextTutorialButton, on);
        Pulse(nextTutorialButton, on);
    }

    public void ActivatePrevButton(bool on) => Offer(prevTutorialButton, on);

    /// <summary>
    /// The next button and the checkbox give way to the finish button together. Visible is used
    /// here rather than opacity, so that the finish button takes over the room of the next one.
    /// </summary>
    public void SwitchToEndButton(bool on)
    {
        (nextTutorialButton.Visible, endTutorialButton.Visible, checkboxTransform.Visible) = (!on, on, !on);
        Pulse(endTutorialButton, on);
    }

    public void ActivateCheckmark(bool on)
    {
        conditionCompleteCheckmark.Visible = on;
        // The button that reopens the card calls for attention only while the condition is unmet
        // and the tutorial has not reached its finish button.
        Pulse(showTutorialButton, !on && !endTutorialButton.Visible);
        // The box swells to one and a half times its size in 0.2 seconds, then swings back to 1 in
        // the same time.
        if (on)
            checkboxTransform
                .TweenScale(TickScale, SwingSeconds)
                .OnComplete(() => checkboxTransform.TweenScale(1f, SwingSeconds).Eased(Ease.OutBack));
    }

    public void DoNextShake() => Shake(ShakeReach);

    public void DoPreviousShake() => Shake(-ShakeReach);

    protected override void OnEnable() => Listen(InputManager.OnBackButtonPressed, BackPressed);

    private static void Offer(Widget button, bool on)
    {
        button.SetInput(on);
        button.Opacity = on ? 1f : 0f;
    }

    /// <summary>
    /// The pulse is endless, so each call first kills the running tweens and restores the scale;
    /// otherwise pulses would pile up or a stopped one would leave the button enlarged. Calling it
    /// with false is therefore how a pulse is ended.
    /// </summary>
    private static void Pulse(Widget button, bool on)
    {
        Tween.KillAll(button);
        button.LocalScale = Vector3.One;
        if (on)
            button
                .PunchScale(new(PulseGrowth), PulseSeconds, vibrato: 0, elasticity: 0f)
                .Eased(Ease.OutBack)
                .Endless(yoyo: false);
    }

    private void UpdateTutorialTexts(DedicatedTutorialObject step)
    {
        card.Say(step.tutorialInstructionsLocalised);
        tutorialConditionText.Bind(ControlWording.ForThisDevice(step.tutorialConditionLocalised));
    }

    /// <summary>
    /// Moves the condition row and the card sideways by the reach, a negative one to the left, and
    /// then back to zero. Both must therefore rest at local position zero, or a shake would leave
    /// them displaced.
    /// </summary>
    private void Shake(float reach)
    {
        foreach (var widget in (ReadOnlySpan<Widget>)[conditionTransform, card.View])
            widget
                .TweenLocalPosition(new(reach, 0f, 0f), SwingSeconds)
                .OnComplete(() => widget.TweenLocalPosition(Vector3.Zero, SwingSeconds).Eased(Ease.OutBack));
    }

    // The pause menu leaves Back to an open panel, so putting it away is the way out of the tutorial.
    private void BackPressed()
    {
        // IsUp is asked first, so that another press of Back during the shrinking does not start
        // it again.
        if (IsUp && UIPauseMenu.Required.IsBackLeftOnlyTo(TutorialCanvasOpen))
            HideTutorial();
    }
}
