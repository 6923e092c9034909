/*
 * Files samples under their statistic type and shape code and shows them in one sub-panel for each
 * type. The sampler drives it: TakeSample finds or makes the row, the row stores the figures, and
 * the sub-panel then moves it to its place; the end of a pass is handed on as OnStatsUpdated.
 * Opening and closing go through ToggleMainStatsPanel, which sets UiStatsToggled and tells the
 * rows and lists, so that they catch up on what they only noted while the panel was closed.
 */
namespace Korvex;

/// <summary>The statistics panel: what the factory makes, delivers and has stored, shape by shape.</summary>
public sealed partial class KorvexStatistics : Singleton<KorvexStatistics>, IView
{
    private const int batchSize = 5;
    private const float NarrowestControls = 255f;

    public static readonly GlobalEvent OnTimerValueChanged = new();
    public static readonly GlobalEvent OnOrderChanged = new();

    /// <summary>Raised at the end of every sampling pass.</summary>
    public static readonly GlobalEvent OnStatsUpdated = new();

    public static readonly GlobalEvent<bool> OnStatsToggled = new();

    private readonly StatisticTierPool rowPool = new();
    private readonly StatsSubMenuView[] subPanels;
    private readonly Label statDescription = Caption();
    private int rowsMade;

    public KorvexStatistics(StatisticsSampler sampler)
    {
        sampler.Sampled += TakeSample;
        sampler.PassEnded += OnStatsUpdated.Raise;

        // SubPanelOf uses the numeric value of a StatType as an index here, so the enum's values
        // have to run 0, 1, 2 and on without gaps.
        subPanels =
        [
            .. Enum.GetValues<StatType>().Select(type => new StatsSubMenuView(type, () => ToggleSubPanel((int)type))),
        ];
        timerButton = BrightButton(UnitNames[0], ChangeTimerValue).Named("rate-unit").Padded(new Insets(Gap, 0f));
        orderButton = SquareButton("sort", ChangeStatsOrdering, WhiteIcon("sort"));
        tierButton = SquareButton("list", () => SetTierView(true), WhiteIcon("list"));
        gridButton = SquareButton("grid", () => SetTierView(false), WhiteIcon("grid"));

        Button[] tabButtons = [.. subPanels.Select(panel => panel.statButton.Growing())];
        var tabs = Row(Tight, tabButtons).With(new WordsShareTheRow(tabButtons, mayStack: false));
        var controls = Row(
            Tight,
            timerButton.Growing(),
            orderButton,
            tierButton.Spaced(new Insets(Tight, 0f, 0f, 0f)),
            gridButton
        );
        View = Sheet(
                Title("statistics.title"),
                () => ToggleMainStatsPanel(false),
                Grid(NarrowestControls, tabs, controls),
                statDescription,
                Stack([.. subPanels.Select(panel => panel.View)]).Growing().Shrinking(),
                Stack().With(rowPool).Hidden()
            )
            .Themed(TakeColours)
            .Hidden();
    }

    public Widget View { get; }

    /// <summary>Open or opening. While it is not, rows and cells only note their samples.</summary>
    public bool UiStatsToggled { get; private set; }

    public StatsSubMenuView SubPanelOf(StatType type) => subPanels[(int)type];

    public void ToggleMainStatsPanel(bool on)
    {
        View.Reveal(on);
        // The argument is evaluated before Raise runs, so listeners already read the new
        // UiStatsToggled; the lists' Sort returns early while it is false.
        OnStatsToggled.Raise(UiStatsToggled = on);
    }

    public bool StatsOpened() => View.IsOpen;

    protected override void OnEnable() => Listen(InputManager.OnBackButtonPressed, () => BackPressed().Forget());

    private async Task BackPressed()
    {
        if (!StatsOpened() || UIErrorDialogue.IsShowing)
            return;
        await Delay(Panels.BackDelaySeconds);
        ToggleMainStatsPanel(false);
    }

    private void TakeSample(string shapeCode, StatType type, StatisticStatValues values)
    {
        var panel = SubPanelOf(type);
        if (!panel.RowsByCode.TryGetValue(shapeCode, out var row))
        {
            panel.Add(shapeCode, row = rowPool.GetFromObjectPool());
            // Rows are counted over all types: the first four fall in batch 0, the fifth to ninth
            // in batch 1. InitStat must precede UpdateStat, which needs the cell made there.
            row.InitStat(shapeCode, type, ++rowsMade / batchSize);
        }
        row.UpdateStat(values);
        // Comes after UpdateStat, because the place depends on the new figure.
        panel.Place(row);
    }
}
