using static Korvex.Lab.Build;

namespace Korvex.Tests;

/// <summary>A factory floor on which one machine is tried out.</summary>
public abstract class MachineTest : FactoryTest
{
    /// <summary>Items are separated by spaces, and ports by bars.</summary>
    protected static Feeder[] FeedAll(MetaBuilding machine, string inputs) =>
        [.. inputs.Split('|').Select((items, port) => Feed(machine.itemsAcceptors[port], ItemsOf(items)))];

    protected static Collector[] CollectAll(MetaBuilding machine) => [.. machine.itemsEjectors.Select(Collect)];

    protected static string Received(params Collector[] collectors) =>
        string.Join('|', collectors.Select(collector => string.Join(' ', collector.Received)));

    protected static string[] Many(int count, string item) => [.. Enumerable.Repeat(item, count)];

    private static string[] ItemsOf(string list) => list.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
