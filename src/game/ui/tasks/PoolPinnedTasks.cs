namespace Korvex;

/// <summary>Recycles the rows of the task list.</summary>
public sealed class PoolPinnedTasks() : ObjectPool<UIPinnedTask>(() => new UIPinnedTask().Mounted());
