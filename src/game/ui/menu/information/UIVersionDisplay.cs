/*
 * Shows the game's version with the age of its build, in a caption that is bound when the
 * component starts. DaysSinceBuild reads the build date culture-independently and counts whole
 * days elapsed, so a build 47 hours old gives 1.
 */
using System.Globalization;

namespace Korvex;

/// <summary>The game's version, and how old its build is.</summary>
public sealed class UIVersionDisplay(bool postInfoOwnLine = true) : Component, IView
{
    private static readonly LocalizedText postVersionInfo = "mainMenu.versionInfo";
    private static readonly LocalizedText builtLocalizedString = "mainMenu.built";
    private static readonly LocalizedText builtXDaysLocalizedString = "global.time.xDaysAgo";

    private readonly Label VersionDisplayText = Caption();

    public static string BuildTime => BuildInfo.BUILD_DATE;

    public Widget View => VersionDisplayText;

    /// <returns>-1 when the build does not tell its date.</returns>
    public static int DaysSinceBuild() =>
        DateTime.TryParse(BuildTime, CultureInfo.InvariantCulture, out var built)
            ? (Application.Host.LocalNow - built).Days
            : -1;

    /// <summary>
    /// The days fill the "&lt;x&gt;" of their own phrase first, and that phrase then replaces
    /// "&lt;at-date&gt;" in the sentence around it.
    /// </summary>
    public void DisplayVersion() =>
        VersionDisplayText.Bind(() =>
            $"{KorvexVersion.Text} @ {postVersionInfo.Text}{(postInfoOwnLine ? '\n' : ' ')}"
            + builtLocalizedString.With("<at-date>", builtXDaysLocalizedString.With("<x>", DaysSinceBuild()))
        );

    public void SetAlignment(bool alignment) => VersionDisplayText.Alignment = alignment ? Anchor.Left : Anchor.Right;

    protected override void Start() => DisplayVersion();
}
