/*
 * Guards the game's content files. The first two tests spoil one file in memory through MistakeIn,
 * load everything with CatalogueReader and check the message of the exception. The last one reads
 * the loaded Catalogue and checks that families, buildings and levels agree with each other.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Korvex.Tests;

public sealed class CatalogueTests
{
    [Theory]
    [InlineData("buildings.json", "\"id\": 4,", "\"id\": 3,", "chain-miner: id 3 is taken")]
    [InlineData("buildings.json", "\"sources\": [4]", "\"sources\": [44]", "chain-miner: there is no building 44")]
    [InlineData("buildings.json", "\"name\": \"trash\"", "\"name\": \"bin\"", "bin: there is no text")]
    [InlineData("buildings.json", "\"tunnel-out\"", "\"tunnel-up\"", "tunnel: there is no picture")]
    [InlineData("buildings.json", "\"flow\": \"South\"", "\"flow\": \"North\"", "hub: the port at (0, 3.5)")]
    [InlineData("buildings.json", "\"deletable\"", "\"removable\"", "removable")]
    [InlineData("families.json", "\"building\": 19", "\"building\": 91", "storage: there is no building 91")]
    [InlineData("levels.json", "CrCrCrCr", "CrCrCr", "level 2: \"CrCrCr\" is not a shape code")]
    [InlineData("upgrades.json", "SuSuSuSu", "SuSuSuSx", "Extraction: \"SuSuSuSx\" is not a shape code")]
    [InlineData("map-tiles.json", "[11, 11]", "[11, 12]", "[11, 12]: it is not a tile")]
    public void A_mistake_is_reported_with_its_file_and_entry(string file, string right, string wrong, string report)
    {
        // If the text to replace is no longer in the file, nothing is spoiled, no exception comes
        // and the row fails, so a stale row can't pass unnoticed.
        var message = MistakeIn(file, text => text.Replace(right, wrong));

        Assert.StartsWith($"content/{file}", message);
        Assert.Contains(report, message);
    }

    [Fact]
    public void A_cooldown_too_short_to_end_is_a_mistake()
    {
        // The lookbehind keeps the key and swaps only the number, for every building at once. The
        // limit is exclusive: 0.13 itself is refused.
        var message = MistakeIn(
            "buildings.json",
            text => Regex.Replace(text, "(?<=\"processingTime\": )[0-9.]+", "0.13")
        );

        Assert.Contains("miner: processingTime must be above 0.13", message);
    }

    [Fact]
    public void Every_building_has_a_button_and_a_level_unlocks_what_the_next_one_offers()
    {
        var variants = Catalogue.Families.SelectMany(family => family.buildingVariants).ToList();

        // The left side keeps catalogue order and the right side is sorted by id, so this also
        // needs the catalogue to be in id order and no building to have two buttons.
        Assert.Equal(
            Catalogue.Buildings.Except([Catalogue.Hub]),
            variants.Select(variant => variant.buildingObject).OrderBy(type => type.BuildingID)
        );
        // Level 3, for example, must name the variant with UnlockLevel 4. Where no variant has
        // that level, Find gives null and the level must name nothing.
        Assert.All(
            Catalogue.Levels,
            level =>
                Assert.Same(
                    variants.Find(variant => variant.UnlockLevel == level.level + 1)?.buildingObject,
                    level.buildingUnlocked
                )
        );
    }

    private static string MistakeIn(string editedFile, Func<string, string> edit) =>
        Assert
            .Throws<ContentException>(() =>
                new CatalogueReader(file =>
                {
                    using var reader = new StreamReader(ContentFiles.Open(file));
                    var text = reader.ReadToEnd();
                    return new MemoryStream(Encoding.UTF8.GetBytes(file == editedFile ? edit(text) : text));
                })
            )
            .Message;
}
