namespace Korvex;

/// <summary>The simulation's only window on the layers above it. The scenes supply both sides.</summary>
public static class Surroundings
{
    static Surroundings() => Statics.ResetWith(() => (View, Session) = (new FixedView(), new StandaloneSession()));

    public static IWorldView View { get; set; } = new FixedView();
    public static IGameSession Session { get; set; } = new StandaloneSession();
}
