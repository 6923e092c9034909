/*
 * Picks the action for the current interface scale at the start and on every settings update, even
 * one that left the scale alone, so the actions must bear repeating.
 */
namespace Korvex;

/// <summary>Runs whatever a screen has wired to each of the three interface scales.</summary>
public sealed class UIInterfaceScaleUpdated : Component
{
    public Action? OnInterfaceScaleSmall { get; init; }
    public Action? OnInterfaceScaleRegular { get; init; }
    public Action? OnInterfaceScaleLarge { get; init; }

    protected override void OnEnable() => Listen(SettingsObject.OnSettingsUpdated, SettingsUpdated);

    protected override void Start() => SettingsUpdated();

    private void SettingsUpdated()
    {
        var reaction = SettingsObject.Current.interfaceScale switch
        {
            0 => OnInterfaceScaleSmall,
            1 => OnInterfaceScaleRegular,
            2 => OnInterfaceScaleLarge,
            _ => null,
        };
        reaction?.Invoke();
    }
}
