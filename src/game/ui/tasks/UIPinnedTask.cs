/*
 * Shows progress towards one goal, in a row that comes from a pool and is filled by SetTaskUI. The
 * requirement type decides where updates come from: hub deliveries through RefreshCount, or the
 * measured rate through RefreshThroughput, with both ending in Show. SetToCrownedShape turns the
 * row into the level's goal and is called after SetTaskUI; both call Arrange, which settles sizes
 * and visible parts.
 */
namespace Korvex;

/// <summary>One row of the task list: a shape, how much of it the hub has, and how much is wanted.</summary>
public sealed class UIPinnedTask : Component, IView
{
    private const float CrownedPictureSize = 44f;
    private const float PictureSize = 36f;
    private const float FiguresWidth = 64f;
    private const float BadgeSize = 14f;

    private static readonly Color Brass = Color.FromRgb(0xD9A032);
    private static readonly LocalizedText LevelText = "hub.level";

    private readonly ShapeImage shapeImage = new(PictureSize);
    private readonly Label currentShapeCountText = Heading().OneLine();
    private readonly Label shapeTotalText = Caption().OneLine();
    private readonly Label levelText = Caption().OneLine();
    private readonly ProgressBar progress = Progress(Tight);
    private readonly Widget crown;
    private readonly Widget blueprintMark = Icon("blueprint", BadgeSize + Tight);
    private readonly Button unpinButton;
    private readonly Func<string> countAsText;

    public UIPinnedTask()
    {
        // Made once and reused for each Bind; it reads shapeCount when called, so the count must
        // be set before binding.
        countAsText = () => shapeCount.FormatBigNumber();
        crown = Row(Tight, WhiteIcon("crown", BadgeSize).Set(icon => icon.Color = Brass), levelText);
        unpinButton = SquareButton("unpin", UnpinTask, Icon("unpin", BadgeSize + Tight));
        var figures = Column(
            Tight / 2f,
            crown,
            Row(Tight / 2f, currentShapeCountText, shapeTotalText, blueprintMark.Spaced(new Insets(Tight, 0f))),
            progress.Themed(theme => progress.BarColor = theme.settingsPageButtonSelected)
        );
        var face = BareButton("task", DisplayShapeInfo).AsRow().Padded(Tight);
        View = Row(0f, face.Holding(shapeImage, figures.AtLeast(FiguresWidth).Growing()).Growing(), unpinButton);
    }

    public Widget View { get; }
    public string shapeID { get; private set; } = "";

    /// <summary>The count or throughput that is shown.</summary>
    public uint shapeCount { get; private set; }
    public uint maxShapeCount { get; private set; }
    public LevelRequirementType requirementType { get; private set; }
    public bool crowned { get; private set; }

    private bool IsPermanent => requirementType == LevelRequirementType.Permanent;
    private bool IsThroughput => requirementType == LevelRequirementType.Throughput;
    /// <summary>
    /// Counts as 0 when there is no hub or the hub has no entry for the shape.
    /// </summary>
    private uint Delivered => BuildingHub.Instance?.shapesGained.GetValueOrDefault(shapeID) ?? 0;

    /// <param name="onPictureShown">Runs when the shape's picture has arrived.</param>
    public void SetTaskUI(string shapeCode, uint total, LevelRequirementType type, Action? onPictureShown = null)
    {
        (shapeID, maxShapeCount, requirementType) = (shapeCode, total, type);
        shapeTotalText.Bind(() =>
            IsPermanent ? ""
            : IsThroughput ? $"/{total}/s"
            : $"/{total.FormatBigNumber()}"
        );
        shapeCount = Delivered;
        currentShapeCountText.Bind(countAsText);
        // A throughput goal starts with an empty bar, since deliveries say nothing about the rate;
        // RefreshThroughput fills it.
        ShowProgress(IsThroughput ? 0 : shapeCount);
        Arrange();

        shapeImage.Show(shapeCode, onPictureShown);
    }

    public void SetToCrownedShape(uint level)
    {
        crowned = true;
        levelText.Bind(() => LevelText.With("<x>", level));
        Arrange();
    }

    public void UnpinTask() => UITaskHolder.Required.RemoveTask(this);

    public void DisplayShapeInfo()
    {
        var viewer = UIShapeViewer.Required;
        viewer.DisplayShape(shapeID);
        viewer.shapeCount = (int)maxShapeCount;
        // A permanent row is passed on as crowned; neither kind has an unpin button here.
        viewer.SetToPinned(pin: true, crowned: crowned || IsPermanent);
    }

    protected override void OnEnable()
    {
        // Both events reach the row, and each handler returns without effect if it does not fit
        // the row's requirement type.
        Listen(BuildingHub.OnShapeValuesChanged, RefreshCount);
        Listen(BuildingHub.OnThroughputChanged, RefreshThroughput);
    }

    private void Arrange()
    {
        // Every picture takes the same width, so that the figures stand under each other.
        var side = crowned ? CrownedPictureSize : PictureSize;
        // Pads the smaller picture by (44 - 36) / 2 = 4 on each side to match the crowned one.
        shapeImage.Sized(side).Spaced(new Insets((CrownedPictureSize - side) / 2f, 0f));
        (crown.Visible, blueprintMark.Visible, progress.Visible) = (crowned, IsPermanent, !IsPermanent);
        unpinButton.Visible = !crowned && !IsPermanent;
        // A gap makes up for the unpin button when that is hidden.
        View.Padding = new Insets(0f, 0f, unpinButton.Visible ? 0f : Gap, 0f);
    }

    private void RefreshCount()
    {
        if (!IsThroughput)
            Show(Delivered);
    }

    private void RefreshThroughput(uint perSecond)
    {
        if (IsThroughput)
            Show(perSecond);
    }

    private void Show(uint value)
    {
        // The bar comes before the early return: SetTaskUI can leave a throughput bar at 0 while
        // shapeCount already equals the arriving value.
        ShowProgress(value);
        if (value == shapeCount)
            return;
        shapeCount = value;
        currentShapeCountText.Bind(countAsText);
    }

    /// <summary>
    /// The floor of 1 avoids dividing by zero for the blueprint row, whose total is 0; 30 of 120
    /// gives 0.25.
    /// </summary>
    private void ShowProgress(uint value) => progress.Amount = (float)value / Math.Max(1, maxShapeCount);
}
