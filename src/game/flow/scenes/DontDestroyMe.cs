namespace Korvex;

/// <summary>
/// Keeps its object across scene loads, and ends the copy that each later load brings. It comes first on its object, so
/// that the rest of a copy never comes to life.
/// </summary>
public sealed class DontDestroyMe : Component
{
    public static DontDestroyMe? Instance { get; private set; }

    protected override void Awake()
    {
        if (Instance is { IsDestroyed: false })
        {
            Owner.Destroy();
            return;
        }
        Instance = this;
        Scenes.KeepAcrossLoads(Owner);
    }
}
