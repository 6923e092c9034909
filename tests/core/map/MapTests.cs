/*
 * Pins down what a map seed produces: the random draws, the full map, the freeplay goals and the
 * announcement of a new seed. The map and goal tests go through the seed commands and compare
 * their printed text, so a change in that text's format breaks them just as a change in generation
 * does. The last test inspects the tiles of a generated map directly.
 */
using System.Security.Cryptography;
using System.Text;

namespace Korvex.Tests;

public sealed class MapTests
{
    [Theory]
    [InlineData(0, 1_559_595_546, 1_755_192_844, 1_649_316_166, 1_198_642_031, 442_452_829)]
    [InlineData(12_345, 143_337_951, 150_666_398, 1_663_795_458)]
    public void A_seed_fixes_the_draws(int seed, params int[] draws)
    {
        var random = new SeededRandom(seed);

        // ConvertAll serves as a loop here: it makes one draw for each expected number, in order,
        // so rows may differ in length.
        Assert.Equal(draws, Array.ConvertAll(draws, _ => random.Next()));
    }

    // Never update these: a different hash means that players' saved miners no longer stand on their patches.
    [Theory]
    [InlineData(0, "77fa911b4684c9bd")]
    [InlineData(12_345, "3b852210671958a7")]
    [InlineData(int.MinValue, "006d77e6a50ee9e6")]
    public void A_seed_fixes_the_map_cell_for_cell(int seed, string hash)
    {
        var listing = Run(SeedCommands.Map(), $"--seed {seed}");

        // The expected text is the first 16 hex digits of the hash, that is 8 of its 32 bytes.
        Assert.StartsWith(hash, Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(listing))));
    }

    [Theory]
    [InlineData(0, 27, "CbCbRwRw:RbRbRrRr 5")]
    [InlineData(12_345, 40, "SuRuRuSu:RrSySyRr 8")]
    [InlineData(12_345, 80, "SyRuSyRp:SpCpSpSu:RrSpRrSy 18")]
    [InlineData(-5, 100, "WgScWgSc:ScCbScCb:WcCuWcCu:RgCgRgCg 23")]
    public void A_seed_fixes_the_freeplay_goals(int seed, int level, string goal) =>
        Assert.Equal($"{goal}\n", Run(SeedCommands.Goal(), $"--seed {seed} --level {level}"));

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Only_a_new_game_announces_its_seed(bool saveLoaded, bool ignoreSaveManager, bool announces)
    {
        using var host = new HeadlessHost();
        var map = new MapResources(ignoreSaveManager);
        Application.Start(host, [new("Map", root => root.Spawn(map))]);
        // Has to be in place before the host runs. Seed 7 marks the saved map, so finding it later
        // proves that the save was used.
        Surroundings.Session = new StandaloneSession { SaveLoaded = saveLoaded, SavedMapSeed = 7 };
        List<int> announced = [];
        MapResources.OnNewSeedGenerated.Add(announced.Add);

        host.Run(1f);

        // Exactly one announcement, with the map's own seed, is expected for a new game, and none
        // in the other two cases.
        Assert.Equal(announces ? [map.Seed] : [], announced);
        Assert.Equal(saveLoaded, map.Seed == 7);
    }

    [Fact]
    public void Every_shape_patch_has_its_icon_over_its_own_tile()
    {
        using var floor = new FactoryFloor();
        var tiles = MapResources.Required.chunkData.Values.SelectMany(chunk => chunk.tiles).ToList();

        Assert.Equal(16 * 48, tiles.Count);
        // Tiles without resources are skipped. The comparison works both ways: a shape tile needs
        // its icon within its own 16 by 16 area, and a tile of another type must have it
        // elsewhere.
        Assert.All(
            tiles.Where(tile => tile.associatedResources.Count > 0),
            tile =>
                Assert.Equal(
                    tile.tileType == TileType.Shape,
                    tile.IconPosition - tile.position is { X: >= 0 and < 16, Y: >= 0 and <= 16 }
                )
        );
    }

    private static string Run(System.CommandLine.Command command, string arguments)
    {
        // The fixed line ending keeps the text, and with it the hash, the same on all platforms.
        var output = new StringWriter { NewLine = "\n" };
        Assert.Equal(0, command.Parse(arguments).Invoke(new() { Output = output }));
        return output.ToString();
    }
}
