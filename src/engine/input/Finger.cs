namespace Korvex.Engine;

/// <summary>One contact with the screen. Positions are pixels from the top left corner.</summary>
public sealed class Finger
{
    // A resting finger trembles by a few points; only beyond this does it count as moving.
    private const float DeadZonePoints = 8f;

    private readonly Vector2 startPosition;

    internal Finger(long id, Vector2 position, bool startedOverInterface)
    {
        Id = id;
        startPosition = Position = PreviousPosition = position;
        StartedOverInterface = startedOverInterface;
    }

    public Vector2 Position { get; private set; }

    /// <summary>Where it was in the frame before.</summary>
    public Vector2 PreviousPosition { get; internal set; }
    public bool StartedOverInterface { get; }

    /// <summary>It has left the dead zone around the point where it came down.</summary>
    public bool HasMoved { get; private set; }

    /// <summary>The system took the contact away; the player did not lift it.</summary>
    public bool IsCancelled { get; internal set; }

    /// <summary>One of the two fingers that stand for a right- or middle-button drag.</summary>
    public bool IsMousePan { get; internal init; }

    internal long Id { get; }
    internal int LastEventFrame { get; private set; } = Time.Frame;

    /// <summary>0 for the primary contact, 1 for the second, and so on; none for a mouse pan.</summary>
    internal int? Slot { get; init; }

    internal bool TryMoveTo(Vector2 position)
    {
        HasMoved |=
            IsMousePan || Vector2.Distance(position, startPosition) > DeadZonePoints * Application.Host.PixelsPerPoint;
        if (!HasMoved || position == Position)
            return false;
        Position = position;
        LastEventFrame = Time.Frame;
        return true;
    }
}
