namespace Korvex;

/// <summary>Holds rows ready, so that a new shape builds none in the middle of play.</summary>
public sealed class StatisticTierPool() : ObjectPool<UIStatisticTier>(() => new UIStatisticTier().Mounted())
{
    private const int ReadyRows = 200;

    protected override void Start()
    {
        var rows = Enumerable.Range(0, ReadyRows).Select(_ => GetFromObjectPool()).ToList();
        rows.ForEach(row => ReturnToObjectPool(row));
    }
}
