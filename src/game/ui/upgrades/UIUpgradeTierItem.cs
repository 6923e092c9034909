/*
 * Tracks one required shape, from its picture and progress bar to its pin. The row fills it with
 * SetShape and empties it with Hide; in between, Refresh compares the hub's count with lastValue
 * and reports to the row when the requirement is first met. Whether it is pinned is asked of the
 * task holder each time, and pin requests arrive through the shape viewer's event. The figures are
 * drawn only while the row is watched, but the count is kept up even when it is not.
 */
using static Korvex.UpgradesDataObject;

namespace Korvex;

/// <summary>One shape that the next tier asks for, and how far the hub has come with it.</summary>
public sealed class UIUpgradeTierItem : Component, IView
{
    private const float PictureSize = 40f;
    private const float MarkSize = 16f;

    private readonly UIUpgradeTier uiUpgradeTier;
    private readonly ShapeImage shapeImage = new(PictureSize);
    private readonly Label shapeProgressText = Lettering(ButtonStyle).Filled(theme => theme.fontColour);
    private readonly ProgressBar shapeProgressImageFill = Progress();
    private readonly Image pinMark = Icon("pin", MarkSize);
    private readonly Image doneMark = Icon("check", MarkSize);
    private ShapeRequirement? shapeRequirement;
    private uint lastValue;
    /// <summary>
    /// Once true it stays so until SetShape, even if the hub's count falls again.
    /// </summary>
    private bool complete;

    public UIUpgradeTierItem(UIUpgradeTier row)
    {
        uiUpgradeTier = row;
        var figures = Column(Tight, Row(Tight, shapeProgressText.Growing(), pinMark, doneMark), shapeProgressImageFill);
        View = BareButton("requirement", ShapeInfo)
            .AsRow()
            .Padded(new Insets(0f, Tight, Tight, Tight))
            .Holding(shapeImage, figures.Growing())
            .Themed(_ => ShowProgress())
            .Hidden();
    }

    public Widget View { get; }

    // Looked up and not kept, so it is right however the task went, and paths that ask the same share one task.
    private UIPinnedTask? pinnedTask =>
        UITaskHolder.Instance?.tasks.FirstOrDefault(task =>
            !task.crowned && shapeRequirement == new ShapeRequirement(task.shapeID, task.maxShapeCount)
        );

    public void SetShape(ShapeRequirement requirement)
    {
        (shapeRequirement, View.Visible) = (requirement, true);
        shapeImage.Show(requirement.shapeCode);
        lastValue = Delivered(requirement);
        // A requirement already met at this point starts out complete, so Refresh will not
        // announce it as news.
        complete = lastValue >= requirement.amount;
        ShowProgress();
    }

    public void Hide()
    {
        // Has to come before the requirement is cleared, since the task is looked up by it.
        Unpin();
        (shapeRequirement, View.Visible) = (null, false);
    }

    /// <summary>Brings the figures up to date, unless nobody could see them.</summary>
    public void ShowProgress()
    {
        // Skipped figures are made up for when the row is watched again, as SetWatched calls this
        // for every item.
        if (!uiUpgradeTier.IsWatched || shapeRequirement is null)
            return;
        var theme = ThemeManager.theme;
        // The function may run again after Hide has cleared the requirement, hence the
        // null-conditional access.
        shapeProgressText.Bind(() => $"{lastValue.FormatBigNumber()} / {shapeRequirement?.amount.FormatBigNumber()}");
        // The cast avoids whole-number division: 30 of 40 fills 0.75. A required amount of 0
        // counts as complete at once, so it never becomes the divisor.
        shapeProgressImageFill.Amount = complete ? 1f : (float)lastValue / shapeRequirement.amount;
        shapeProgressImageFill.BarColor = complete ? theme.upgradeButtonActive : theme.upgradeButtonInactive;
        (doneMark.Visible, pinMark.Visible) = (complete, pinnedTask is not null);
    }

    /// <summary>
    /// Needs a requirement, which a click implies because the view is hidden whenever there is
    /// none.
    /// </summary>
    public void ShapeInfo()
    {
        var viewer = UIShapeViewer.Required;
        viewer.DisplayShape(shapeRequirement!.shapeCode);
        viewer.shapeCount = (int)shapeRequirement.amount;
        viewer.SetToPinned(pinnedTask is not null);
    }

    public void TogglePin(string shapeCode, int count)
    {
        Log.Debug($"Request Pin Toggle {shapeCode}/{count}");
        // The event reaches every item, and only those that ask for this very shape and amount
        // respond.
        if (shapeRequirement != new ShapeRequirement(shapeCode, (uint)count))
            return;
        Log.Info("Pin Me");
        // The viewer's pinned flag is the state wanted. Pinning adds a task only if none matches,
        // so two paths asking for the same shape end up with one.
        if (!UIShapeViewer.Required.pinned)
            Unpin();
        else if (pinnedTask is null)
            UITaskHolder.Required.AddPin(shapeCode, (uint)count);
        ShowProgress();
    }

    protected override void OnEnable()
    {
        Listen(BuildingHub.OnShapeValuesChanged, Refresh);
        Listen(UIShapeViewer.OnPinToggle, TogglePin);
        // A task can also go away from outside this item, and the pin mark must follow.
        Listen(UITaskHolder.OnTaskRemoved, _ => ShowProgress());
    }

    /// <summary>
    /// Gives 0 without a hub as well as for a shape that has not been delivered.
    /// </summary>
    private static uint Delivered(ShapeRequirement requirement) =>
        BuildingHub.Instance?.shapesGained.GetValueOrDefault(requirement.shapeCode) ?? 0;

    private void Refresh()
    {
        // The "is var" pattern always matches and serves to name the value, so this leaves when
        // there is no requirement or no change.
        if (shapeRequirement is null || Delivered(shapeRequirement) is var value && value == lastValue)
            return;
        // True only on the first crossing: with 100 required, 99 to 100 is news, and 100 to 101 is
        // not.
        var isJustMet = !complete && value >= shapeRequirement.amount;
        (lastValue, complete) = (value, complete || isJustMet);
        ShowProgress();
        if (!isJustMet)
            return;
        UIUpgradeTier.Jolt(shapeImage);
        // Upgrades may have become possible, so the row checks again; the sound is held back until
        // the session's level has been generated.
        uiUpgradeTier.UpgradeItemReady(newUpgrade: Surroundings.Session.LevelGenerated);
    }

    private void Unpin()
    {
        if (pinnedTask is { } task)
            UITaskHolder.Required.RemovePinnedTask(task);
    }
}
