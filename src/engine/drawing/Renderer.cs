namespace Korvex.Engine;

/// <summary>A component that shows something in the world while it is active.</summary>
public abstract class Renderer : Component
{
    private static readonly LinkedList<Renderer> Active = [];

    private readonly LinkedListNode<Renderer> seat;

    protected Renderer() => seat = new(this);

    internal static void DrawAll(SpriteBatch batch)
    {
        foreach (var renderer in Active)
        {
            try
            {
                renderer.Draw(batch);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    /// <summary>Not every frame is drawn, so this must change nothing but what it caches for itself.</summary>
    protected abstract void Draw(SpriteBatch batch);

    private protected sealed override void OnActivityChanged()
    {
        if (IsActive)
            Active.AddLast(seat);
        else
            Active.Remove(seat);
    }
}
