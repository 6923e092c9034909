namespace Korvex;

// Goals that ask for shapes a second, which have to be kept up for a while.
public sealed partial class BuildingHub
{
    private const int AveragedSeconds = 3;
    private const int SecondsToSustain = 18;

    private readonly uint[] shapesProcessedInLastThreeSeconds = new uint[AveragedSeconds];
    private int currentSecondIndex;
    private int secondsMetThroughputRequirement;
    private double lastUpdateTime;

    /// <summary>The goal's shapes a second, averaged over the last three seconds.</summary>
    public uint shapesProcessedThisSecond { get; private set; }

    private bool IsThroughputLevel => currentLevel?.levelRequirementType == LevelRequirementType.Throughput;

    private void MeasureThroughput()
    {
        if (Time.Now - lastUpdateTime < 1.0)
            return;
        lastUpdateTime = Time.Now;

        if (IsThroughputLevel)
            CheckThroughput(currentLevel!);
        currentSecondIndex = (currentSecondIndex + 1) % AveragedSeconds;
        shapesProcessedInLastThreeSeconds[currentSecondIndex] = 0;
    }

    private void CheckThroughput(LevelDataObject level)
    {
        var total = 0u;
        foreach (var count in shapesProcessedInLastThreeSeconds)
            total += count;
        shapesProcessedThisSecond = total / AveragedSeconds;
        OnThroughputChanged.Raise(shapesProcessedThisSecond);

        if (shapesProcessedThisSecond < level.goalCount)
            secondsMetThroughputRequirement = 0;
        else if (++secondsMetThroughputRequirement >= SecondsToSustain)
            CompleteLevel(level);
    }

    // Otherwise the last goal's deliveries would complete the next one.
    private void ForgetThroughput()
    {
        Array.Clear(shapesProcessedInLastThreeSeconds);
        shapesProcessedThisSecond = 0;
        secondsMetThroughputRequirement = 0;
    }
}
