/*
 * Steps the application's target frame rate through a fixed list, one entry per click, and shows
 * the rate now set.
 */
namespace Korvex;

/// <summary>Steps the frame rate through values from a crawl to a fast screen's.</summary>
public sealed class UISetFrameRate : Component, IView
{
    private static readonly int[] frameRates = [5, 15, 30, 60, 120];

    private readonly Label frameRateText = Heading();
    /// <summary>
    /// Begins at the last entry, so the first step wraps round to 5: (4 + 1) % 5 is 0.
    /// </summary>
    private int index = frameRates.Length - 1;

    public Widget View => field ??= UIDeveloperTools.Stepping("Frame rate", frameRateText, ToggleFrameRate);

    public void ToggleFrameRate()
    {
        index = (index + 1) % frameRates.Length;
        Application.TargetFrameRate = frameRates[index];
        ShowRate();
    }

    protected override void Start() => ShowRate();

    private void ShowRate() => frameRateText.Text = $"{Application.TargetFrameRate}";
}
