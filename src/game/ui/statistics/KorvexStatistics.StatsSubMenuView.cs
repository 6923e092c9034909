/*
 * Holds both layouts of one kind of statistics, stacked in one place with a notice for when there
 * is nothing to list. Show decides which of them is seen, RowsByCode finds a row by its shape's
 * code, and a row leads to its cell through gridVersion.
 */
namespace Korvex;

public sealed partial class KorvexStatistics
{
    /// <summary>One kind of statistics: its tab, and its shapes both as rows and as cells.</summary>
    public sealed class StatsSubMenuView
    {
        private const float NarrowestCell = 84f;
        private const float EmptyIconSize = 40f;
        private const float EmptyTextWidth = 340f;

        private readonly Widget emptyState;

        public StatsSubMenuView(StatType type, Action select)
        {
            var key = $"statistics.{type.ToString().ToLowerInvariant()}";
            localisedString = $"{key}.description";
            statButton = BrightButton($"{key}.tab", select).Padded(new Insets(Tight, 0f));
            emptyState = Column(
                    WhiteIcon("statistics", EmptyIconSize)
                        .Filled(theme => theme.fontColourSecondary)
                        .Aligned(Anchor.Centre),
                    Body($"{key}.empty").Centred()
                )
                .AcrossTheMiddle(EmptyTextWidth);
            View = Stack(Rows.Mounted(), Cells.Mounted(), emptyState);
        }

        public Widget View { get; }
        public Button statButton { get; }
        public LocalizedText localisedString { get; }
        public UIStatsSpawnRoot Rows { get; } = new(Column(Tight));
        public UIStatsSpawnRoot Cells { get; } = new(Grid(NarrowestCell));
        public Dictionary<string, UIStatisticTier> RowsByCode { get; } = [];

        public void Show(bool isChosen, bool tierView)
        {
            // A kind that is not chosen hides all three. The notice depends on the number of rows,
            // in either view.
            Rows.View.Reveal(isChosen && tierView);
            Cells.View.Reveal(isChosen && !tierView);
            emptyState.Visible = isChosen && RowsByCode.Count == 0;
        }

        public void Add(string shapeCode, UIStatisticTier row)
        {
            RowsByCode[shapeCode] = Rows.Add(row);
            // Rows can arrive while the panel is open, when no call to Show would take the notice
            // away.
            emptyState.Visible = false;
        }

        /// <summary>Keeps a row and its cell in order when their figure changes.</summary>
        public void Place(UIStatisticTier row)
        {
            // Both are moved, even the one out of sight, so that switching the view needs no
            // sorting.
            Rows.Place(row);
            Cells.Place(row.gridVersion);
        }
    }
}
