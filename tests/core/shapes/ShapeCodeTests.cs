/*
 * Checks the text codes of shapes: parsing, writing back in normal form, trimming and the sharing
 * of equal strings. A code lists its layers from the bottom up, split by colons, each with four
 * quarters of a shape letter and a colour letter. Parsing gives a shape even for text that
 * IsValidShapeCode rejects.
 */
namespace Korvex.Tests;

public sealed class ShapeCodeTests
{
    private readonly KorvexGenerator generator = new();

    /// <summary>
    /// A quarter lacking either letter becomes empty yet is valid, as in C-C--r-r. Unknown letters
    /// also give an empty quarter and a short layer is dropped, but both make the code invalid.
    /// </summary>
    [Theory]
    [InlineData("CrRgWbSc:CyRpWwSu", true, "CrRgWbSc:CyRpWwSu")]
    [InlineData("--------:Cu------", true, "--------:Cu------")]
    [InlineData("C-C--r-r", true, "--------")]
    [InlineData("XxcUCuCu", false, "----CuCu")]
    [InlineData("CuCuCuCu:RuRu", false, "CuCuCuCu")]
    [InlineData("CuCuCuCu:", false, "CuCuCuCu")]
    [InlineData("", false, "")]
    public void Any_text_parses_and_is_written_back_in_normal_form(string text, bool isValid, string written)
    {
        var shape = generator.GetShapeFromCode(text);

        Assert.Equal(isValid, KorvexGenerator.IsValidShapeCode(text));
        // This has to come before ToString: shapeCode holds the text as given until ToString
        // replaces it with the normal form.
        Assert.Equal(text, shape.shapeCode);
        Assert.Equal(written, shape.ToString());
        Assert.Equal(written, shape.shapeCode);
    }

    // A huge factory holds the same few codes hundreds of thousands of times: each must be one string, not a copy per item.
    [Fact]
    public void What_the_machines_make_carries_the_one_string_of_its_code()
    {
        const string Code = "CuRuCuSu:Ru------";
        var (left, right) = ShapeCutting.InHalves(Code);
        string[] made =
        [
            left,
            right,
            .. ShapeCutting.InQuarters(Code),
            ShapeTurning.Turn(Code, RotatorType.Default),
            ShapeTurning.Turn(Code, RotatorType.OneEighty),
            ShapePainting.PaintFullShape(Code, ColourType.Red),
        ];

        // The copy has the same letters but another identity, so Shared can return this very
        // string only if it already holds it as the one for that code.
        foreach (var code in made)
            Assert.Same(ShapeCodes.Shared(new string(code.AsSpan())), code);
    }

    [Fact]
    public void Letters_stand_for_the_values_that_saves_store() =>
        Assert.Equal(
            [
                new(ShapeType.Circle, ColourType.Red),
                new(ShapeType.Rectangle, ColourType.Cyan),
                new(ShapeType.Windmill, ColourType.Purple),
                new Shape.ShapeSegment(ShapeType.Star, ColourType.Uncoloured),
            ],
            generator.GetShapeFromCode("CrRcWpSu").layers[0].ShapeSegments
        );

    [Fact]
    public void A_short_layer_is_padded_and_black_has_no_letter() =>
        Assert.Equal("S-------", new Shape.ShapeLayer([new(ShapeType.Star, ColourType.Black)]).ToString());

    [Fact]
    public void Changing_a_parsed_shape_does_not_change_what_the_next_caller_gets()
    {
        // Overwrites a quarter in place, which would show in the next parse if both calls handed
        // out the same segments.
        generator.GetShapeFromCode("CuCuCuCu").layers[0].ShapeSegments[0] = default;

        Assert.Equal("CuCuCuCu", generator.GetShapeFromCode("CuCuCuCu").ToString());
    }

    [Theory]
    [InlineData("Cu------:--------:--------", "Cu------")]
    [InlineData("--------:----Ru--", "--------:----Ru--")]
    [InlineData("--------:--------", "")]
    public void Only_empty_layers_at_the_top_are_trimmed(string code, string trimmed)
    {
        // The last layer in the text is the top one, so a blank layer below a filled one stays.
        Assert.Equal(trimmed, ShapeCodes.TrimTrailingBlankLayers(code));
        Assert.Equal(trimmed == "", ItemData.OfShape(code).IsEmptyShape());
    }
}
