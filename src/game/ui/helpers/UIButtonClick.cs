namespace Korvex;

/// <summary>Makes a button bounce when clicked, and announces the click to the sounds and the haptics.</summary>
public sealed class UIButtonClick : Component
{
    private const float ButtonClickedScale = 0.94f;
    private const float ButtonScaleTime = 0.06f;

    public static readonly GlobalEvent OnButtonClicked = new();

    public void OnButtonClick()
    {
        OnButtonClicked.Raise();
        Owner.TweenScale(ButtonClickedScale, ButtonScaleTime).OnComplete(() => Owner.TweenScale(1f, ButtonScaleTime));
    }
}
