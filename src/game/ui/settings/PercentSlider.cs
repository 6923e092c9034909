namespace Korvex;

/// <summary>A setting that is a percentage, with its number above the slider.</summary>
public sealed class PercentSlider
{
    private readonly Slider slider;
    private readonly Label percent = SettingRows.ValueLabel();

    public PercentSlider(string key, float min, float max, Action<float> changed)
    {
        slider = RangeSlider(key, min, max);
        slider.Changed += changed;
        View = SettingRows.RowAbove(key, percent, slider);
    }

    public Widget View { get; }

    /// <summary>Kept within the slider's range. Setting it announces nothing.</summary>
    public float Value
    {
        get => slider.Value;
        set
        {
            slider.Value = value;
            percent.Text = FormattableString.Invariant($"{slider.Value:F0} %");
        }
    }
}
