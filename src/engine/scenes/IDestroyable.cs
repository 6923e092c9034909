namespace Korvex.Engine;

/// <summary>Something that can outlive its place in a scene. Once destroyed it counts as absent.</summary>
public interface IDestroyable
{
    bool IsDestroyed { get; }
}
