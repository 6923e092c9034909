namespace Korvex.Engine;

/// <summary>How a tween spreads its way over its time.</summary>
public enum Ease
{
    Linear,
    OutQuad,
    InOutQuad,
    InOutSine,
    InBack,
    OutBack,
}
