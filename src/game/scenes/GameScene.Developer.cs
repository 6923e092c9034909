/*
 * Adds the developer menu's factory section and its debug aids, provided that the app runs with
 * the developer option. A table pairs tool types with actions; each pair becomes a listener, and
 * the same types supply the buttons, so a new row gives both. DebugSwitch adds a button that keeps
 * the log flag, the cell mark and its own label in step.
 */
using static Korvex.DeveloperToolType;
using static Korvex.UIDeveloperTools;
using static Korvex.UpgradesDataObject;

namespace Korvex;

// The developer tools that need a factory.
public sealed partial class GameScene
{
    private const uint MostBlueprints = 999_999_999;

    private void AddDeveloperTools()
    {
        if (!KorvexApp.Options.Developer)
            return;

        // Gets the same button instances that the toolbar shows, so unlocking acts on what the
        // player sees.
        var unlocker = root.Spawn(new ToolbarUnlocker(buildingButtons));
        (DeveloperToolType Type, Action Use)[] tools =
        [
            (NextLevel, () => BuildingHub.Instance?.SetLevel(BuildingHub.Instance.currentLevelIndex + 1)),
            (UnlockTools, unlocker.UnlockAll),
            (MaxBlueprints, () => BuildingHub.Instance?.SetBlueprintsOnHub(MostBlueprints)),
            (RandomShapeInHub, () => BuildingHub.Instance?.AddRandomShape()),
            (UpgradeBDT, () => Upgrade(UpgradePath.BeltsDistributorTunnels)),
            (UpgradeExtract, () => Upgrade(UpgradePath.Extraction)),
            (UpgradeCRS, () => Upgrade(UpgradePath.CuttingRotationStacking)),
            (UpgradeMP, () => Upgrade(UpgradePath.MixingPainting)),
        ];
        // The actions look up the hub or the upgrades when they are used, and most do nothing if
        // there is none. At level index 3, for example, NextLevel asks for 4.
        foreach (var (type, use) in tools)
            root.Spawn(new UIDeveloperToolsListener(type, use));

        // The save manager listens for the last one itself.
        var buttons = ToolButtons([.. tools.Select(tool => tool.Type), AddTime]);
        root.Spawn(new DeveloperMenuSection(Section("Factory", buttons, DebugSwitch(), settingSwitcher.Controls)));
        root.Spawn(new UIDebugging());
        root.Add(Screen(Layer.World, new DebugGizmoView(root.Spawn(new DebugGizmoDrawer()))));

        // The enum's number serves as the row index, so the order of UpgradePath must match that
        // of the rows.
        static void Upgrade(UpgradePath path) => UIUpgrades.Instance?.Rows[(int)path].UpgradeTier();
    }

    /// <summary>Turns on the buildings' log lines and debug shapes, and a mark on the cell under the pointer.</summary>
    private Button DebugSwitch()
    {
        var state = Heading();
        var mark = new Sprite(Art.Get("world/belt-point")) { Size = Vector2.One };
        var cursor = root.Add(new SceneObject("Cell under the pointer").With(mark, new TestClampPos()));
        // Run once with the current value, so that the mark and the label are right before the
        // first press.
        Switch(Log.IsDebugOn);
        return Stepping("Debug output", state, () => Switch(!Log.IsDebugOn));

        void Switch(bool on)
        {
            Log.IsDebugOn = on;
            cursor.SetActive(on);
            state.Text = StateOf(on);
        }
    }
}
