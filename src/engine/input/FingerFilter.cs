namespace Korvex.Engine;

/// <summary>Picks the fingers that belong to the world: those that did not start over the interface.</summary>
public sealed class FingerFilter
{
    private readonly List<Finger> picked = [];

    /// <summary>Exactly this many fingers, or none count; 0 takes any number. A mouse pan always counts.</summary>
    public int RequiredCount { get; set; }

    public Gesture Read()
    {
        picked.Clear();
        var isMousePan = false;
        for (var i = 0; i < Fingers.All.Count; i++)
        {
            var finger = Fingers.All[i];
            if (finger.StartedOverInterface)
                continue;
            picked.Add(finger);
            isMousePan |= finger.IsMousePan;
        }

        if (picked.Count == 0 || (RequiredCount > 0 && picked.Count != RequiredCount && !isMousePan))
            return new Gesture(0, default, default, 1f);

        var (centre, spread) = Measure(static finger => finger.Position);
        var (previousCentre, previousSpread) = Measure(static finger => finger.PreviousPosition);
        var pinch = !isMousePan && spread > 0f && previousSpread > 0f ? spread / previousSpread : 1f;
        return new Gesture(picked.Count, centre, previousCentre, pinch);
    }

    private (Vector2 Centre, float Spread) Measure(Func<Finger, Vector2> positionOf)
    {
        var centre = Vector2.Zero;
        foreach (var finger in picked)
            centre += positionOf(finger);
        centre /= picked.Count;

        var spread = 0f;
        foreach (var finger in picked)
            spread += Vector2.Distance(positionOf(finger), centre);
        return (centre, spread);
    }
}
