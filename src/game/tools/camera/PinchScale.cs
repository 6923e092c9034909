namespace Korvex;

/// <summary>Scales its object with a pinch. The camera takes its zoom from that scale.</summary>
/// <param name="clampMinMaxValues">The least (x) and the greatest (y) scale.</param>
public sealed class PinchScale(Vector2 clampMinMaxValues, float sensitivity = 1f) : Component
{
    private readonly FingerFilter Use = new();

    /// <summary>The object's scale; what is written stops at the bounds.</summary>
    public Vector3 Scale
    {
        get => Owner.LocalScale;
        set => Owner.LocalScale = Vector3.Clamp(value, new(clampMinMaxValues.X), new(clampMinMaxValues.Y));
    }

    protected override void Update()
    {
        var pinch = Use.Read().Pinch;
        if (pinch != 1f)
            Scale *= MathF.Pow(pinch, sensitivity);
    }
}
