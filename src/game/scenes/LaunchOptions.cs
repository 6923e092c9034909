namespace Korvex;

/// <summary>How the game was asked to start.</summary>
/// <param name="FirstScene">Opens this scene directly, past the start-up and the menu; such a game is never saved.</param>
public sealed record LaunchOptions(bool Developer = false, string? FirstScene = null);
