namespace Korvex;

/// <summary>The version of the game, as the build gives it.</summary>
public static class KorvexVersion
{
    public static string Text { get; } = typeof(KorvexVersion).Assembly.GetName().Version!.ToString(fieldCount: 3);
}
