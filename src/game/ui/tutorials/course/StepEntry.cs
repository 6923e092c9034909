namespace Korvex;

/// <summary>One step in the tutorial's file. Its texts lie under its name.</summary>
internal sealed record StepEntry(string Key, string Name, string? Clip = null, int Illustration = -1);
