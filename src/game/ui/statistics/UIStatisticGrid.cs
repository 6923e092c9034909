/*
 * Shows one shape's figure in a cell, which its row feeds through InitGridStat, and gives the
 * figure a short punch at each refresh.
 */
namespace Korvex;

/// <summary>A cell of the statistics: a shape over its figure.</summary>
public sealed class UIStatisticGrid : StatisticEntry
{
    private const float PictureSize = 56f;
    private const float Punch = 0.2f;
    private const float PunchSeconds = 0.3f;

    public UIStatisticGrid(string shapeCode)
        : base(PictureSize)
    {
        shapeImage.Show(shapeCode);
        View = Well(shapeImage.Aligned(Anchor.Centre), statsText.Centred()).AsColumn(Tight).Named("statistic-cell");
    }

    public override Widget View { get; }

    public void InitGridStat(StatisticStatValues values) => Take(values);

    protected override void RefreshText()
    {
        // Finishes a punch still running, so that the next does not start from a half-scaled
        // label.
        Tween.KillAll(statsText, complete: true);
        statsText.PunchScale(new Vector3(Punch), PunchSeconds);
        base.RefreshText();
    }
}
