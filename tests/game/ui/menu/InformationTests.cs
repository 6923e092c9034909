/*
 * Covers the parts of the menu that inform: the version line, the moving background, the credits
 * and the links. The credits parser is called on its own, while the other tests work on the
 * launched game and read the clock, the drawn pixels or the opened addresses through Host.
 */
using System.Globalization;

namespace Korvex.Tests;

public sealed class InformationTests : SavedGameTest
{
    [Fact]
    public void The_version_line_counts_the_days_since_the_build()
    {
        // Three and a half days read as 3 d, since only whole days count.
        Host.UtcNow = DateTime.Parse(BuildInfo.BUILD_DATE, CultureInfo.InvariantCulture).AddDays(3.5);
        OpenMenu();
        Assert.True(Player.Sees($"{KorvexVersion.Text} @ release\nBuilt 3 d ago"));
    }

    [Fact]
    public void The_background_moves_as_little_across_the_end_of_its_loop_as_within_it()
    {
        Host.ScreenSize = new(640, 360);
        OpenMenu();
        Player.Wait(1f);
        var video = Scenes
            .Active.Root.Children.ToList()
            .Select(child => child.GetComponent<MenuVideo>())
            .OfType<MenuVideo>()
            .Single();
        Player.WaitUntil(() => video.currentFrameIndex == 0);

        List<int> changes = [];
        var before = Pixels();
        // The walk starts and ends at frame 0, so the index has to be tested after the step, not
        // before it.
        do
        {
            Host.Step();
            var now = Pixels();
            changes.Add(now.Zip(before, (a, b) => Math.Abs(a - b)).Sum());
            before = now;
        } while (video.currentFrameIndex != 0);

        // The last change is the return to frame 0. It must be more than nothing and at most one
        // and a half times the mean of the others: with a mean of 200, up to 300.
        Assert.InRange(changes[^1], 1, changes[..^1].Average() * 1.5);

        byte[] Pixels()
        {
            using var picture = Host.Draw();
            return picture.Bytes;
        }
    }

    [Fact]
    public void Credits_are_sorted_into_three_columns()
    {
        const string Blank = "\n<size=28> </size>\n";
        const string Spacer = "\n<size=22> </size>";
        // Roles go left, titles and plain text to the middle and names right, with blanks to keep
        // the rows level. The input is a verbatim string, so its line breaks are a backslash and
        // an n, which the parser has to convert.
        Assert.Equal(
            ($"{Blank}Art\n{Spacer}", $"\n<b><size=28>Team</size></b>\n{Spacer}Thanks", $"{Blank}Ann\n{Spacer}"),
            UIAbout.ParseText(@"<title>Team</title>\n<name>Ann</name><role>Art</role>\nThanks")
        );
    }

    [Fact]
    public void Links_in_the_credits_follow_the_theme_and_open_when_clicked()
    {
        OpenMenu();
        var about = new UIAbout();
        Scenes.Active.Root.Add(Kit.Screen(Layer.Dialogs, about.Mounted()));
        about.Open();
        SettingsObject.Current.gameTheme = Settings.DarkTheme;
        SettingsObject.OnSettingsUpdated.Raise();
        Player.Wait(1f);

        var text = Player.ShownWidgets.OfType<Label>().Single(label => label.Text.Contains("<link=1>"));
        Assert.Contains(ThemeManager.themeDataObjects[Settings.DarkTheme].linkColor.ToHex(), text.Text);
        var area = text.ScreenRect;
        // Where the links lie within the text is not known, so clicks are spread over it in a
        // grid. One link may be hit several times, hence Distinct.
        for (var y = area.Min.Y + 5f; y < area.Max.Y; y += 15f)
        for (var x = area.Min.X + 5f; x < area.Max.X; x += 40f)
            Player.Click(new Vector2(x, y));
        Assert.Equal(["https://opensource.org/licenses", "https://openfontlicense.org"], Host.OpenedUrls.Distinct());
    }

    [Theory]
    [InlineData("http://example.org/", true)]
    [InlineData("file:///bin/sh", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/bin/sh", false)]
    [InlineData("", false)]
    public void Only_web_addresses_are_opened(string url, bool isOpened)
    {
        Launch();
        UIMainMenu.OpenLink(url);
        Assert.Equal(isOpened, Host.OpenedUrls.Contains(url));
    }
}
