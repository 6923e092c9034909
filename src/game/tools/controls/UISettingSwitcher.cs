/*
 * Keeps one index for each of two enums and steps through their values in a circle. Each step
 * moves the index, hands the matching mode to its manager and writes the mode's name to the label,
 * so the labels are right even before the menu is first opened.
 */
namespace Korvex;

/// <summary>Starts the game with belts laid by points and the ghost under the finger, and lets a developer try the rest.</summary>
public sealed class UISettingSwitcher : Component
{
    private static readonly int availbleBeltOptions = Enum.GetValues<PlacementMode>().Length;
    private static readonly int availbleBuildingOptions = Enum.GetValues<InputMode>().Length;

    private readonly Label beltText = Body();
    private readonly Label buildingText = Body();
    private int beltIndex;
    private int buildingIndex;

    /// <summary>For the developer menu: players are not offered the other modes.</summary>
    public Widget Controls =>
        field ??= Column(
            Stepper("belt-mode", beltText, SetNextBeltPlacement),
            Stepper("input-mode", buildingText, SetNextBuildingPlacement)
        );

    public void SetNextBeltPlacement(bool increase)
    {
        // The cast needs enum values that run from 0 without gaps, as the index stays between 0
        // and the count less one.
        var placementMode = (PlacementMode)Step(ref beltIndex, increase, availbleBeltOptions);
        ToolbeltManager.Required.SetPlacementMode(placementMode);
        beltText.Text = placementMode.ToString();
    }

    public void SetNextBuildingPlacement(bool increase)
    {
        var inputMode = (InputMode)Step(ref buildingIndex, increase, availbleBuildingOptions);
        InputManager.SetInputMode(inputMode);
        buildingText.Text = inputMode.ToString();
    }

    protected override void Start()
    {
        // Both indices begin at 0, so one step forward applies the mode with value 1.
        SetNextBeltPlacement(increase: true);
        SetNextBuildingPlacement(increase: true);
    }

    /// <summary>
    /// Going back adds count - 1, since subtracting 1 from index 0 would give a negative remainder:
    /// with three modes, (0 + 2) % 3 = 2, the last.
    /// </summary>
    private static int Step(ref int index, bool increase, int count) =>
        index = (index + (increase ? 1 : count - 1)) % count;

    private static Widget Stepper(string name, Label value, Action<bool> step) =>
        Row(
            IconButton("back", () => step(false)).Named($"previous-{name}"),
            value.OneLine().Centred().Growing(),
            IconButton("next", () => step(true)).Named($"next-{name}")
        );
}
