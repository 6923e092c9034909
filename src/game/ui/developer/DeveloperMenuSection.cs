namespace Korvex;

/// <summary>Lends the developer menu some controls for as long as its own scene lasts.</summary>
public sealed class DeveloperMenuSection(Widget controls) : Component
{
    protected override void Start() => UIShowDebugSettings.Required.SceneSection.Add(controls);

    protected override void OnDestroy() => controls.Destroy();
}
