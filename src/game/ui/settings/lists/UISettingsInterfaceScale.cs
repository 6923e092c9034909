/*
 * Keeps the interface scale as an option's index and forces an update after each store, the one at
 * start included.
 */
namespace Korvex;

/// <summary>How large the interface is drawn.</summary>
public sealed class UISettingsInterfaceScale() : ChoiceList(Key, interfaceScaleNames)
{
    private const string Key = "settings.scale";

    private static IEnumerable<Option> interfaceScaleNames => Localized(Key, "small", "regular", "large");

    protected override int Stored => settings.interfaceScale;

    public void OpenSettingsInterfaceScale() => Open();

    protected override void Store(int index)
    {
        // With three options, a stored 3 becomes 0, so Start turns it into small.
        settings.interfaceScale = index < OptionCount ? index : 0;
        SettingsObject.Instance.ForceUpdate();
    }
}
