namespace Korvex.Lab;

/// <summary>A fault that the random player has run into, with the moves that led there.</summary>
public sealed class SoakFailure(int seed, IEnumerable<string> lastMoves, Exception cause)
    : Exception($"Seed {seed} failed after\n{string.Join('\n', lastMoves)}\n{cause}");
