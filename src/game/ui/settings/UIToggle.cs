namespace Korvex;

/// <summary>A setting that is on or off. Its whole row flips it.</summary>
public sealed class UIToggle : Component, IView
{
    private readonly Switch toggleSlider = OnOffSwitch();
    private readonly Action<bool> OnToggled;

    public UIToggle(string key, Action<bool> onToggled)
    {
        OnToggled = onToggled;
        View = SettingRows.TappableRow(key, Toggled, toggleSlider);
    }

    public Widget View { get; }

    public bool active => toggleSlider.IsOn;

    /// <summary>Shows a value without announcing it.</summary>
    public void SetToggle(bool value) => toggleSlider.IsOn = value;

    /// <summary>Puts the knob somewhere on its track, of which only the far end is on, and announces the result.</summary>
    public void SetToggle(float position)
    {
        SetToggle((int)position == 1);
        OnToggled(active);
    }

    public void Toggled() => SetToggle(active ? 0f : 1f);
}
