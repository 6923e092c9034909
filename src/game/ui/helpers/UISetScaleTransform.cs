namespace Korvex;

/// <summary>Switches its object between its natural scale and one other.</summary>
public sealed class UISetScaleTransform(Vector3 targetScale) : Component
{
    public void SetTargetScale() => Owner.LocalScale = targetScale;

    public void ResetScale() => Owner.LocalScale = Vector3.One;
}
