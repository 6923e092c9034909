namespace Korvex.Engine;

/// <summary>One loaded scene.</summary>
public sealed record Scene(string Name, int BuildIndex, SceneObject Root);
