/*
 * Checks how shape codes become textures, on request through a queue that moves with the frames,
 * and directly as a picture. The constructor starts a headless application and spawns the
 * generator in its scene; host.Step then moves the queue on. Ask collects the answers in a list
 * that the queue tests read between steps, while the picture tests bake straight away and need no
 * step.
 */
namespace Korvex.Tests;

public sealed class ShapeBakingTests : IDisposable
{
    private const string Circle = "CuCuCuCu";
    private const string Star = "SrSrSrSr";

    private readonly HeadlessHost host = new();
    private readonly KorvexGenerator generator = new();
    private readonly List<(string Code, Texture Texture)> answers = [];

    public ShapeBakingTests() => Application.Start(host, [new("Shapes", root => root.Spawn(generator))]);

    public void Dispose() => host.Dispose();

    [Fact]
    public void Requests_are_answered_in_order_one_bake_at_a_time_and_then_at_once()
    {
        Ask(Circle, Circle, Star);
        // The first step takes one request off the three but answers none; the second answers both
        // circles with one texture.
        host.Step();
        Assert.Empty(answers);
        Assert.Equal(2, generator.GetQueueSize());

        host.Step();
        Assert.Equal([Circle, Circle], answers.Select(answer => answer.Code));
        Assert.Same(answers[0].Texture, answers[1].Texture);

        host.Step(2);
        // No step follows, so this answer must arrive within the call itself, from the texture
        // already baked.
        Ask(Circle);
        Assert.Equal([Circle, Circle, Star, Circle], answers.Select(answer => answer.Code));
    }

    [Fact]
    public void A_long_queue_pauses_after_a_hundred_answers_and_then_goes_on()
    {
        Ask([.. Enumerable.Repeat(Circle, 150)]);
        host.Step(2);
        // Two steps give 101 answers, and the third gives the other 49.
        Assert.Equal(101, answers.Count);

        host.Step();
        Assert.Equal(150, answers.Count);
    }

    [Fact]
    public void Quarters_run_clockwise_from_the_top_right_and_upper_layers_lie_inside()
    {
        using var image = generator.PictureOf(ItemData.OfShape("CrRg--Cb:Cy------")).Bake(128, 128);
        using var pixels = image.PeekPixels();

        // The centre is (64, 64) and y grows downwards. (80, 48) is 16 right and 16 up, where the
        // yellow upper layer covers the red one; (101, 26) lies further out in the same quarter,
        // where red shows.
        Assert.Equal(Catalogue.Colours.GetFill(ColourType.Yellow), pixels.GetPixelColor(80, 48));
        Assert.Equal(Catalogue.Colours.GetFill(ColourType.Red), pixels.GetPixelColor(101, 26));
        Assert.Equal(Catalogue.Colours.GetFill(ColourType.Green), pixels.GetPixelColor(90, 90));
        Assert.InRange(pixels.GetPixelColor(38, 90).Alpha, 1, 127);
        Assert.Equal(Catalogue.Colours.GetFill(ColourType.Blue), pixels.GetPixelColor(38, 38));
    }

    [Theory]
    [InlineData("RrRr----", 3)]
    [InlineData("----RrRr", 1)]
    [InlineData("RuRr--Rr:----Ru--", 2)]
    public void An_empty_quarter_of_the_bottom_layer_is_marked_by_a_dashed_outline(string code, int emptyQuarter)
    {
        using var image = generator.PictureOf(ItemData.OfShape(code)).Bake(128, 128);
        using var pixels = image.PeekPixels();
        // For quarter 3 both signs are -1, so the marks are read at x = 13 from y = 44 up to 15.
        // They must include both a dash and a gap.
        var (right, down) = (emptyQuarter is 0 or 1 ? 1 : -1, emptyQuarter is 1 or 2 ? 1 : -1);

        // Down the outer edge of the quarter, where a square would have its outline, and in its outer corner.
        var marks = Enumerable
            .Range(20, 30)
            .Select(y => pixels.GetPixelColor(64 + right * 51, 64 + down * y))
            .ToArray();
        Assert.Contains(marks, colour => colour.Alpha > 150 && colour.Red > 100);
        Assert.Contains(marks, colour => colour.Alpha < 100);
        Assert.InRange(pixels.GetPixelColor(64 + right * 46, 64 + down * 46).Alpha, 1, 127);
    }

    private void Ask(params string[] codes)
    {
        foreach (var code in codes)
            generator.GetShape(code, texture => answers.Add((code, texture)));
    }
}
