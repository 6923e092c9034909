/*
 * Tests the statistics panel: its rates, stock figures, sorting and charts, and what deliveries
 * cost while it is closed. Play starts a game, with a fragment of save data where a test needs a
 * stocked hub. Some tests then change Hub.shapesGained directly and wait, because the panel shows
 * sampled figures and not the live ones. Figures reads the numbers back from the labels of one
 * view, rows or grid cells.
 */
namespace Korvex.Tests;

public sealed class StatisticsPanelTests : SavedGameTest
{
    private const string Circle = "CuCuCuCu";
    private const string Stock = "'level':5,'shapesGained':{'SuSuSuSu':42,'WuWuWuWu':1500,'RrRrRrRr':7}";

    private static BuildingHub Hub => BuildingHub.Instance!;

    [Fact]
    public void A_known_factory_shows_its_rates_in_every_unit_and_both_views()
    {
        Play();
        var ground = new Vector2Int(0, -6);
        MapResources.mapResources[ground] = new(ground, ItemData.OfShape(Circle));
        Build.Place(Catalogue.Miner, ground);
        Build.Belts(ground, new(0, -2));
        Player.Tap("statistics");
        Player.Wait(0.5f);
        Assert.True(Player.Sees("Shapes appear here"));

        // The miner is a little ahead of its half a shape a second, so now and then a window holds one more.
        Player.WaitUntil(() => Figures("statistic-row") is ["0.5 / s"], withinSeconds: 60f);
        Assert.False(Player.Sees("Shapes appear here"));
        Player.Tap("Delivered");
        Player.Wait(0.5f);
        Player.WaitUntil(() => Figures("statistic-row") is ["0.5 / s"], withinSeconds: 60f);
        Player.Tap("grid");
        Player.Wait(0.5f);
        Assert.Empty(Figures("statistic-row"));

        foreach (var figure in new[] { "30 / min", "1.8K / h", "0.5 / s" })
        {
            // The unit runs from seconds to minutes to hours and round again: 0.5 × 60 = 30, and
            // 0.5 × 3600 = 1800, written as 1.8K.
            Player.Tap("rate-unit");
            Assert.Equal([figure], Figures("statistic-cell"));
        }
    }

    [Fact]
    public void What_was_sampled_while_closed_is_there_on_opening_in_the_chosen_order()
    {
        Play(Stock);
        Player.Wait(16f);
        Hub.shapesGained["RrRrRrRr"] = 700;
        Player.Wait(10f);
        Player.Tap("statistics");
        Player.Tap("Hub stock");
        Player.Wait(0.5f);
        Assert.Equal(["1.5K", "700", "42"], Figures("statistic-row"));
        // The second row is RrRrRrRr, drawn relative to its peak: 7 / 700 = 0.01, then 700 / 700 =
        // 1.
        Assert.Equal([0.01f, 1f], Player.ShownWidgets.OfType<LineChart>().ElementAt(1).Heights.TakeLast(2));

        Player.Tap("sort");
        // Stock is an amount and not a rate, so the unit button must leave the figures alone.
        Player.Tap("rate-unit");
        Assert.Equal(["42", "700", "1.5K"], Figures("statistic-row"));

        Hub.shapesGained["SuSuSuSu"] = 800;
        Player.Tap("grid");
        Player.Wait(10f);
        Assert.Equal(["700", "800", "1.5K"], Figures("statistic-cell"));
    }

    [Fact]
    public void An_open_panel_keeps_its_figures_in_order_in_every_frame_of_a_pass()
    {
        // All stocks stay below 1000, since int.Parse below could not read a figure such as 1.5K.
        Play("'level':5,'shapesGained':{'SuSuSuSu':42,'WuWuWuWu':500,'RrRrRrRr':7,'CuCuCuCu':300}");
        Player.Tap("statistics");
        Player.Tap("Hub stock");
        Player.Wait(16f);
        Assert.Equal(["500", "300", "42", "7"], Figures("statistic-row"));

        (Hub.shapesGained["RrRrRrRr"], Hub.shapesGained["WuWuWuWu"]) = (900, 5);
        // The last shape now belongs at the top and the first at the bottom; looking at every
        // frame catches a list that is only half updated.
        foreach (var _ in Enumerable.Range(0, StatisticsSampler.updateStatsFrequency * 60))
        {
            Player.Host.Step();
            var figures = Figures("statistic-row").Select(int.Parse).ToArray();
            Assert.Equal(figures.OrderDescending(), figures);
        }
        // Makes sure the new figures really came, as unchanged ones would have satisfied the loop
        // too.
        Assert.Equal(["900", "300", "42", "5"], Figures("statistic-row"));
    }

    /// <summary>
    /// For example 16.3 × 60 = 978, and 2.5 × 3600 = 9000, written as 9K; binary rounding must not
    /// show up as stray decimals.
    /// </summary>
    [Theory]
    [InlineData(2.5f, TimerValue.PerSecond, "2.5 / s")]
    [InlineData(0.1f, TimerValue.PerMinute, "6 / min")]
    [InlineData(16.3f, TimerValue.PerMinute, "978 / min")]
    [InlineData(2.5f, TimerValue.PerHour, "9K / h")]
    public void Rates_are_written_without_noise(float perSecond, TimerValue unit, string text)
    {
        OpenMenu();
        Assert.Equal(text, StatisticEntry.TextOf(new(perSecond), unit));
    }

    [Fact]
    public void Back_returns_to_where_the_panel_was_opened_from()
    {
        Play();
        Player.Tap("statistics");
        Player.Back();
        Assert.True(Player.CanTap("statistics"));

        Player.OpenPauseMenu();
        Player.Tap("statistics.title");
        UIErrorDialogue.Required.DisplayError("Title", "Text");
        Player.Wait(0.5f);
        // This Back removes only the error; the next one closes the panel.
        Player.Back();
        Assert.True(Player.CanTap("sort"));

        Player.Back();
        Assert.True(Player.CanTap("pause.continue"));
    }

    [Fact]
    public void Deliveries_cost_the_closed_panels_no_allocation()
    {
        Play(Stock);
        // Opened and closed once beforehand, so that whatever the first opening sets up is not
        // measured.
        Player.Tap("upgrade");
        Player.Back();
        Player.Wait(16f);
        // The first delivery adds the key to the dictionary, which may allocate; the 90 after it
        // only overwrite the value.
        Deliver(1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Deliver(90);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        static void Deliver(int count)
        {
            for (var i = 0; i < count; i++)
            {
                Hub.shapesGained[Circle] = Hub.shapesGained.GetValueOrDefault(Circle) + 1;
                BuildingHub.OnShapeValuesChanged.Raise();
            }
        }
    }

    private static string[] Figures(string entryName) =>
        [
            .. Player
                .ShownWidgets.OfType<Label>()
                .Where(label => label.Parent!.Name == entryName)
                .Select(label => label.Text),
        ];
}
