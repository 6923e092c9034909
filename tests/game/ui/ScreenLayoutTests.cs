/*
 * Looks for layout faults on the game's screens across window sizes, interface scales and
 * languages. Tour.Walk or a test's own loop brings up a screen, Inspect applies each display to it
 * in turn and adds what LayoutFaults finds to a shared list. AssertNoFaults comes last and reports
 * the whole list at once, so one bad screen does not hide the others.
 */
using static Korvex.Lab.Display.Scale;

namespace Korvex.Tests;

public sealed class ScreenLayoutTests
{
    private static readonly Display[] Smallest = [new(360, 640), new(640, 360), new(400, 400)];

    private static readonly Display[] Larger =
    [
        new(720, 720),
        new(1024, 768),
        new(1280, 720),
        new(1080, 1920),
        new(2560, 1440),
    ];

    private readonly List<(string Fault, Display Display)> faults = [];

    /// <summary>
    /// Each scale is paired with all eight windows. Only the regular scale is dark, which covers
    /// both themes without doubling the number of displays.
    /// </summary>
    private static IEnumerable<Display> EverySizeAndScale =>
        from scale in Enum.GetValues<Display.Scale>()
        from window in Smallest.Concat(Larger)
        select window with
        {
            InterfaceScale = scale,
            IsDark = scale == Regular,
        };

    /// <summary>At the scale that leaves the least room.</summary>
    private static IEnumerable<Display> EveryLanguage =>
        from locale in Localization.Locales
        from window in Smallest.Append(new(1280, 720))
        select window with
        {
            InterfaceScale = Large,
            Language = locale.Code,
        };

    [Fact]
    public void Every_screen_can_be_read_and_reached_after_any_resize_in_any_language()
    {
        Tour.Walk(new(1280, 720), (host, screen) => Inspect(host, screen, EverySizeAndScale.Concat(EveryLanguage)));

        AssertNoFaults();
    }

    [Theory]
    [InlineData(360, 640, "de")]
    [InlineData(640, 360, "ja")]
    public void Every_screen_can_be_found_on_a_small_phone(int width, int height, string language)
    {
        var phone = new Display(width, height, Large) { Language = language };

        // Here the walk itself takes place on the small display, so each control has to be found
        // at that size and not only looked at after a resize.
        Tour.Walk(phone, (host, screen) => Inspect(host, screen, [phone]));

        AssertNoFaults();
    }

    [Fact]
    public void The_texts_of_every_building_and_level_fit_in_every_language()
    {
        using var player = new Player(options: new(FirstScene: GameScene.Name));

        // The layout that leaves the cards the least width.
        player.Tap("layout");
        player.Tap("next-toolbar");
        player.Tap("keep-toolbar");
        // Makes sure that the taps ended on the vertical toolbar, or the texts would be measured
        // in a roomier layout.
        Assert.Equal((int)ToolbarType.Vertical, SettingsObject.Current.toolbarLayout);
        foreach (var level in Catalogue.Levels)
        {
            // Levels are numbered from 1, while SetLevel takes an index from 0.
            BuildingHub.Instance!.SetLevel((int)level.level - 1);
            Look($"level {level.level}");
            player.SkipHints();
            // Raised by hand with an empty callback, which brings up the completion screen without
            // delivering any shapes.
            BuildingHub.OnLevelComplete.Raise(level, () => { });
            player.Find("level-complete.next");
            Look($"level {level.level} complete");
            player.Tap("level-complete.next");
        }
        foreach (var variant in Catalogue.Families.SelectMany(family => family.buildingVariants))
        {
            player.SelectTool(variant.buildingObject);
            Look(variant.buildingObject.Name);
        }

        AssertNoFaults();

        void Look(string screen)
        {
            player.Wait(1f);
            Inspect(player.Host, screen, EveryLanguage);
        }
    }

    private void Inspect(HeadlessHost host, string screen, IEnumerable<Display> displays)
    {
        foreach (var display in displays)
        {
            // The display is not put back afterwards, so the host is left in the last one of the
            // sequence.
            display.ApplyTo(host);
            // Distinct drops equal descriptions within one display. The same fault in another
            // display is kept, for the count in the report.
            faults.AddRange(LayoutFaults.Find().Distinct().Select(fault => ($"{screen}: {fault}", display)));
        }
    }

    private void AssertNoFaults()
    {
        // A fault found in five displays becomes one line, with the first display as an example
        // and "5 in all".
        var lines = faults
            .GroupBy(found => found.Fault, found => found.Display)
            .Select(same => $"{same.Key} ({same.First()}, {same.Count()} in all)");
        Assert.True(faults.Count == 0, string.Join('\n', lines));
    }
}
