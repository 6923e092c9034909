/*
 * Checks the rate that a reader shows for the items passing through it, and that blocking it
 * neither loses nor reorders items.
 */
using static Korvex.Lab.Build;

namespace Korvex.Tests;

public sealed class ReaderTests : MachineTest
{
    [Theory]
    [InlineData(10, "1")]
    [InlineData(15, "1.5")]
    public void The_label_shows_the_last_ten_seconds_and_is_formatted_only_when_it_changes(int count, string label)
    {
        var reader = Place<BuildingReader>(Catalogue.Reader, (0, 0));
        Feed(reader.itemsAcceptors[0], Many(count, "Red"));
        Collect(reader.itemsEjectors[0]);
        // All items have passed by now and lie within the ten-second window, so 15 of them give
        // 1.5.
        floor.Run(9f);
        var shown = reader.Label;
        Assert.Equal(label, shown);

        floor.Run(0.5f);
        // Compares references, so an equal but newly formatted string would fail.
        Assert.Same(shown, reader.Label);
        // Moves the window past the last item.
        floor.Run(10f);
        Assert.Equal("0", reader.Label);
    }

    [Fact]
    public void A_blocked_reader_takes_no_more_and_keeps_the_order()
    {
        var reader = Place(Catalogue.Reader, (0, 0));
        var feeder = Feed(reader.itemsAcceptors[0], "Red", "Green", "Blue", "White", "Cyan");
        floor.Run(10f);
        Assert.InRange(feeder.Given, 2, 3);

        var output = Collect(reader.itemsEjectors[0]);
        floor.Run(5f);
        Assert.Equal("Red Green Blue White Cyan", Received(output));
    }
}
