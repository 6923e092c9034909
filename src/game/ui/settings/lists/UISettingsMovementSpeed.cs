/*
 * Binds the movement speed to a ChoiceList, with the option's index as the stored value.
 */
namespace Korvex;

/// <summary>How fast the view moves while a finger rests at the screen's edge.</summary>
public sealed class UISettingsMovementSpeed() : ChoiceList(Key, movementSpeedNames)
{
    private const string Key = "settings.panSpeed";

    /// <summary>
    /// Ordered from slowest to fastest, and the place is what gets stored: normal is 2.
    /// </summary>
    private static IEnumerable<Option> movementSpeedNames =>
        Localized(Key, "verySlow", "slow", "normal", "fast", "veryFast", "fastest");

    protected override int Stored => settings.movementSpeed;

    public void OpenSettingsMovementSpeed() => Open();

    protected override void Store(int index) => settings.movementSpeed = index;

    protected override void Repaint()
    {
        // Runs at start and on opening as well as after a choice.
        base.Repaint();
        Log.Info($"Setting: Movement Speed [{Stored}]");
    }
}
