using System.Runtime.CompilerServices;

namespace Korvex;

/// <summary>The game's own code, as a whole.</summary>
public static class GameCode
{
    /// <summary>
    /// Compiles the engine, the simulation and the game in the background, so that the first edit after the game starts is as
    /// smooth as any later one. For a process that shows the game; tests have no use for it.
    /// </summary>
    public static void WarmUp()
    {
        CodeWarmUp.Begin(typeof(MetaBuilding).Assembly, typeof(GameCode).Assembly, typeof(Component).Assembly);
        EditCode.WarmUp();
    }

    /// <summary>
    /// Reads what the first scene needs on workers, while the host opens its window. Wait for it before the game starts:
    /// from then on the main thread reads the same. A failure here is left for the main thread to meet where it always did.
    /// </summary>
    public static Task ReadAhead() =>
        Task.WhenAll(
                Task.Run(CatalogueReader.PrepareFormats),
                // Only this one gets art, which is not to be done on two threads at once.
                Task.Run(() =>
                {
                    Initialise(typeof(Catalogue));
                    DraftingSheet.ReadAhead();
                }),
                // The parade's shapes wait for the colours of the catalogue, but not before the drawing has started up.
                Task.Run(() =>
                {
                    Initialise(typeof(ShapeParade));
                    Initialise(typeof(ThemeManager));
                })
            )
            .ContinueWith(_ => { });

    private static void Initialise(Type type)
    {
        try
        {
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
        }
        catch (TypeInitializationException)
        {
            // The type keeps its failure, and gives it to the main thread at its first use.
        }
    }
}
