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
        host.Step();
        Assert.Empty(answers);
        Assert.Equal(2, generator.GetQueueSize());

        host.Step();
        Assert.Equal([Circle, Circle], answers.Select(answer => answer.Code));
        Assert.Same(answers[0].Texture, answers[1].Texture);

        host.Step(2);
        Ask(Circle);
        Assert.Equal([Circle, Circle, Star, Circle], answers.Select(answer => answer.Code));
    }

    [Fact]
    public void A_long_queue_pauses_after_a_hundred_answers_and_then_goes_on()
    {
        Ask([.. Enumerable.Repeat(Circle, 150)]);
        host.Step(2);
        Assert.Equal(101, answers.Count);

        host.Step();
        Assert.Equal(150, answers.Count);
    }

    [Fact]
    public void Quarters_run_clockwise_from_the_top_right_and_upper_layers_lie_inside()
    {
        using var image = generator.PictureOf(ItemData.OfShape("CrRg--Cb:Cy------")).Bake(128, 128);
        using var pixels = image.PeekPixels();

        Assert.Equal(Catalogue.Colours.GetFill(ColourType.Yellow), pixels.GetPixelColor(80, 48));
        Assert.Equal(Catalogue.Colours.GetFill(ColourType.Red), pixels.GetPixelColor(101, 26));
        Assert.Equal(Catalogue.Colours.GetFill(ColourType.Green), pixels.GetPixelColor(90, 90));
        Assert.InRange(pixels.GetPixelColor(38, 90).Alpha, 1, 127);
        Assert.Equal(Catalogue.Colours.GetFill(ColourType.Blue), pixels.GetPixelColor(38, 38));
    }

    private void Ask(params string[] codes)
    {
        foreach (var code in codes)
            generator.GetShape(code, texture => answers.Add((code, texture)));
    }
}
