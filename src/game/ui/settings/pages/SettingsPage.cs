namespace Korvex;

/// <summary>A page of controls, each of which writes its field of the settings at once.</summary>
public abstract class SettingsPage : Component, IView
{
    protected SettingsPage() => View = Scroll(Rows);

    public Widget View { get; }

    protected static Settings settings => SettingsObject.Current;

    protected Widget Rows { get; } = Column();

    /// <summary>For a field whose users wait to be told, rather than reading it whenever they need it.</summary>
    protected static void Announce<T>(T stored, T value, Action write)
    {
        if (EqualityComparer<T>.Default.Equals(stored, value))
            return;

        write();
        SettingsObject.Instance.ForceUpdate();
    }

    protected UIToggle AddToggle(string key, Action<bool> setter) => Rows.Mount(new UIToggle(key, setter));

    protected PercentSlider AddSlider(string key, float min, float max, Action<float> setter)
    {
        var slider = new PercentSlider(key, min, max, setter);
        Rows.Add(slider.View);
        return slider;
    }
}
