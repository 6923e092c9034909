/*
 * Builds the widgets that the developer menu is made of: headed sections, grids of tool buttons
 * and buttons that step through states. Both kinds of button come from PlainButton, which gives
 * them the same look. A tool button does no work itself, as its click goes to a
 * UIDeveloperToolsButton that raises an event with the tool's type.
 */
using static Korvex.DeveloperToolType;

namespace Korvex;

/// <summary>The pieces of the developer menu. No player sees them, so their texts are not translated.</summary>
public static class UIDeveloperTools
{
    private const float NarrowestButton = 130f;

    public static Widget Section(string heading, params ReadOnlySpan<SceneObject> children) =>
        Column(Caption().Saying(heading)).Holding(children);

    /// <summary>Each button is named after its tool.</summary>
    public static Widget ToolButtons(params DeveloperToolType[] tools) =>
        Grid(NarrowestButton, [.. tools.Select(ToolButton)]);

    /// <summary>A button that steps through some states, and shows the present one at its end.</summary>
    public static Button Stepping(string caption, Label state, Action step) =>
        PlainButton(caption, caption, step).Padded(new Insets(Corner, 0f)).Holding(Spacer(), state.OneLine());

    /// <summary>
    /// Takes the state as an argument and keeps none, so callers have to set their label again
    /// after each change.
    /// </summary>
    public static string StateOf(bool isActive) => isActive ? "ACTIVE" : "INACTIVE";

    /// <summary>
    /// The trigger is both the target of the click and a component of the button, so the two share
    /// one object.
    /// </summary>
    private static Button ToolButton(DeveloperToolType tool)
    {
        var trigger = new UIDeveloperToolsButton(tool);
        return PlainButton($"{tool}", CaptionOf(tool), trigger.ActivateTool).Gathered(Anchor.Centre).With(trigger);
    }

    /// <summary>
    /// The name identifies the button and is not what it shows; the visible text is the caption.
    /// </summary>
    private static Button PlainButton(string name, string caption, Action click) =>
        BareButton(name, click)
            .AsRow()
            .Padded(Tight)
            .Filled(theme => theme.settingsPageButtonUnselected)
            .Holding(Body().OneLine().Saying(caption));

    /// <summary>
    /// A tool without a case here still gets a button, labelled with the name of its enum member.
    /// </summary>
    private static string CaptionOf(DeveloperToolType tool) =>
        tool switch
        {
            NextLevel => "Next level",
            UnlockTools => "Unlock buildings",
            EnableTimeControls => "Speed buttons",
            MaxBlueprints => "Fill blueprints",
            ToggleUI => "Interface on/off",
            ToggleMusic => "Music on/off",
            UpgradeBDT => "Upgrade belts",
            UpgradeExtract => "Upgrade miners",
            UpgradeCRS => "Upgrade cutting",
            UpgradeMP => "Upgrade painting",
            ShowPerformanceMonitor => "Performance",
            Review => "Ask for review",
            AddTime => "Add play time",
            RandomShapeInHub => "Random shape",
            _ => $"{tool}",
        };
}
