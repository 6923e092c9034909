namespace Korvex.Engine;

/// <summary>A scene's name and the code that fills its root. Nothing in it comes to life before that code has ended.</summary>
public sealed record SceneDefinition(string Name, Action<SceneObject> Build);
