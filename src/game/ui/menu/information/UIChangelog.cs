/*
 * Shows a dialog whose one scrolling label lists the changelog entries. ShowChangelog and
 * HideChangelog both go through Toggle, which switches the dialog and then tells the main menu, if
 * there is one.
 */
namespace Korvex;

/// <summary>The window that tells what each version has brought.</summary>
public sealed class UIChangelog : Component, IView
{
    private readonly Label changlelogText = Body().Rich();

    public UIChangelog() =>
        View = Dialog(Title("changelog.title"), HideChangelog, Scroll(changlelogText.Bind(Compose)));

    public Widget View { get; }

    /// <summary>
    /// Built anew at each read, so Compose looks the strings up again whenever it runs.
    /// </summary>
    private static ChangelogDataObject changelogDataObject =>
        new([new(Localization.Get("changelog.first.heading"), Localization.Get("changelog.first.notes"))]);

    public void ShowChangelog() => Toggle(true);

    public void HideChangelog() => Toggle(false);

    private static string Compose() =>
        string.Join(
            "\n\n",
            changelogDataObject.changelogEntries.Select(entry => $"{entry.versionNumberDate}\n{entry.content}")
        );

    private void Toggle(bool open)
    {
        View.Toggle(open);
        UIMainMenu.Instance?.UIOpen(open, View);
    }
}
