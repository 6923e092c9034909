/*
 * Follows a text field while enabled and fades its colour whenever the length of its text crosses
 * the threshold.
 */
namespace Korvex;

/// <summary>Tints a text field red while its text is too short.</summary>
public sealed class UISetInputColour(TextField inputField, int charCountThreshold = 1) : Component
{
    private const float Redness = 0.35f;

    private bool isSufficient;

    private static Color sufficientColour => ThemeManager.theme.contentPanelBGColour;
    private static Color insufficientColour => Color.Lerp(sufficientColour, Danger, Redness);

    protected override void OnEnable() => inputField.Changed += TextChanged;

    protected override void OnDisable() => inputField.Changed -= TextChanged;

    private void TextChanged(string text)
    {
        // The length is compared first, then the result with the last state. With a threshold of
        // 1, "a" to "ab" changes nothing, while "a" to "" starts the fade to red.
        if (isSufficient == text.Length >= charCountThreshold)
            return;
        isSufficient = !isSufficient;
        inputField.TweenColor(isSufficient ? sufficientColour : insufficientColour, Panels.FadeSeconds);
    }
}
