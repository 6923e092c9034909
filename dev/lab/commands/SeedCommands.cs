/*
 * Offers two commands that answer questions about a seed by generating its map in a headless host.
 * Both go through GenerateMap, then read the results from the game's static state, such as
 * MapResources. Output is one record per line with values separated by spaces, in a form that
 * scripts can read.
 */
using System.CommandLine;

namespace Korvex.Lab;

/// <summary>What follows from a map's seed: its resource cells and its freeplay goals.</summary>
public static class SeedCommands
{
    public static Command Map()
    {
        var seed = SeedOption();
        var command = new Command("map", "Lists every resource cell: x, y and a shape code or a colour letter.")
        {
            seed,
        };
        command.SetAction(line =>
        {
            using var host = GenerateMap(line.GetValue(seed));
            // Sorted by x and then y, so that the listing doesn't hang on the dictionary's order.
            var cells = MapResources.mapResources.Values.OrderBy(cell => (cell.position.X, cell.position.Y));
            // A cell without a shape code is printed by its colour's letter instead.
            foreach (var ((x, y), resource) in cells)
                Print(line, $"{x} {y} {resource.shapeItemCode ?? resource.colourItemType.GetCode()}");
        });
        return command;
    }

    /// <summary>
    /// Levels up to the catalogue's count have fixed goals and are refused. If the catalogue held
    /// 20, level 20 would be an error and 21 the first accepted.
    /// </summary>
    public static Command Goal()
    {
        var seed = SeedOption();
        var level = new Option<uint>("--level") { Description = "The level's number.", Required = true };
        var command = new Command("goal", "Prints a freeplay goal: its shape code and shapes a second.")
        {
            seed,
            level,
        };
        command.SetAction(line =>
        {
            using var host = GenerateMap(line.GetValue(seed));
            if (line.GetValue(level) <= Catalogue.Levels.Count)
                throw new ArgumentException($"Freeplay begins at level {Catalogue.Levels.Count + 1}.");
            var goal = BuildingHub.FreeplayLevel(MapResources.Required.Seed, line.GetValue(level));
            Print(line, $"{goal.shapeCode} {goal.goalCount}");
        });
        return command;
    }

    private static Option<int> SeedOption() => new("--seed") { Description = "The map's seed.", Required = true };

    /// <summary>
    /// Starts a scene with just the generator and the resources, then steps frames until the
    /// resources report that they have spawned. The seed must be in the session before that
    /// stepping begins. The caller owns the host and disposes of it after reading the map.
    /// </summary>
    private static HeadlessHost GenerateMap(int seed)
    {
        var host = new HeadlessHost();
        Application.Start(
            host,
            [new("Map", root => root.With(new KorvexGenerator(), new MapResources(ignoreSaveManager: false)))]
        );
        Surroundings.Session = new StandaloneSession { SavedMapSeed = seed };
        while (!MapResources.resourcesSpawned)
            host.Step();
        return host;
    }

    // Some cultures write a minus sign that scripts cannot read.
    private static void Print(ParseResult line, FormattableString text) =>
        line.InvocationConfiguration.Output.WriteLine(FormattableString.Invariant(text));
}
