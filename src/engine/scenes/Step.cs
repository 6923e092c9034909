namespace Korvex.Engine;

/// <summary>The calls a component can get from the engine. The repeating ones come first: each has a roster.</summary>
internal enum Step
{
    Update,
    LateUpdate,
    Focus,
    Pause,
    Awake,
    Enable,
    Start,
    Disable,
    Destroy,
}
