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

    /// <summary>Every size at every scale, and every language where there is the least room for it.</summary>
    private static IEnumerable<Display> Displays() =>
        (
            from scale in Enum.GetValues<Display.Scale>()
            from window in Smallest.Concat(Larger)
            select window with
            {
                InterfaceScale = scale,
                IsDark = scale == Regular,
            }
        ).Concat(
            from locale in Localization.Locales
            from window in Smallest.Append(new(1280, 720))
            select window with
            {
                InterfaceScale = Large,
                Language = locale.Code,
            }
        );

    [Fact]
    public void Every_screen_can_be_read_and_reached_on_every_display()
    {
        List<(string Fault, Display Display)> faults = [];
        Tour.Walk(
            new Display(1280, 720),
            (host, screen) =>
            {
                foreach (var display in Displays())
                {
                    display.ApplyTo(host);
                    faults.AddRange(LayoutFaults.Find().Distinct().Select(fault => ($"{screen}: {fault}", display)));
                }
            }
        );

        var lines = faults
            .GroupBy(found => found.Fault, found => found.Display)
            .Select(same => $"{same.Key} ({same.First()}, {same.Count()} in all)");
        Assert.True(faults.Count == 0, string.Join('\n', lines));
    }

    [Theory]
    [InlineData(360, 640)]
    [InlineData(640, 360)]
    public void Every_screen_can_be_found_on_a_small_phone(int width, int height) =>
        Tour.Walk(new Display(width, height, Large), (_, _) => { });
}
