namespace Korvex.Tests;

/// <summary>An empty factory floor to build on.</summary>
public abstract class FactoryTest : IDisposable
{
    protected readonly FactoryFloor floor = new();

    public void Dispose()
    {
        floor.Dispose();
        GC.SuppressFinalize(this);
    }
}
