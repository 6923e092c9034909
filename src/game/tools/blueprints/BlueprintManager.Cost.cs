namespace Korvex;

// The price of a paste, in blueprint shapes: a little more than in proportion to its size, and always a round number.
public sealed partial class BlueprintManager
{
    private const double CostOfOne = 4;
    private const double CostGrowth = 1.1;
    private const double GreatestRounded = 1e8;

    /// <summary>What each paste of the held blueprint costs.</summary>
    private uint lastCost;

    public static int CostOf(int buildings) => FindNiceIntegerValue(CostOfOne * Math.Pow(buildings, CostGrowth));

    public static int FindNiceIntegerValue(double num) => (int)Math.Ceiling(FindNiceValue(num));

    /// <summary>Rounds down, to a coarser step the greater the number is.</summary>
    public static double FindNiceValue(double num)
    {
        var step = num switch
        {
            > 50_000 => 10_000,
            > 20_000 => 5_000,
            > 5_000 => 1_000,
            > 2_000 => 500,
            > 1_000 => 100,
            > 100 => 20,
            > 20 => 5,
            _ => 1,
        };
        return num > GreatestRounded ? num : step * Math.Floor(Math.Max(num, 0) / step);
    }

    public int GetCost() => CostOf(blueprintPivot.Held.Count);
}
