/*
 * Builds the rows for saving, camera, tools and map, and keeps each control in step with its
 * setting. A setter is both the callback of its control and the way Start loads the stored value.
 * The resource size and the chunk borders go through Announce, which forces an update only on a
 * real change; the other toggles are written directly.
 */
namespace Korvex;

/// <summary>Saving, the camera, the tools and the map.</summary>
public sealed class UISettingsAdvanced : SettingsPage
{
    /// <summary>
    /// The slider's range is also the stored range: 100 is kept as 100, with no conversion to a
    /// fraction.
    /// </summary>
    private const float SmallestResources = 25f;
    private const float LargestResources = 200f;

    private readonly UIToggle edgePanning;
    private readonly UIToggle cutDeleteWarning;
    private readonly UIToggle rotation;
    private readonly PercentSlider resourcesSize;
    private readonly UIToggle chunkBorders;

    /// <summary>
    /// The setters use the fields filled here, so a control must not call its setter while it is
    /// being built.
    /// </summary>
    public UISettingsAdvanced(UISettingsAutoSaveInterval autoSave, UISettingsMovementSpeed movementSpeed)
    {
        Rows.Add(autoSave.Entry(autoSave.OpenSettingsAutoSaveInterval));
        edgePanning = AddToggle("settings.edgePanning", SetScreenEdgePanning);
        Rows.Add(movementSpeed.Entry(movementSpeed.OpenSettingsMovementSpeed));
        cutDeleteWarning = AddToggle("settings.skipWarnings", SetDisableCutDeleteWarning);
        rotation = AddToggle("settings.rotation", SetRotationByBuildingType);
        resourcesSize = AddSlider("settings.resourceSize", SmallestResources, LargestResources, SetMapResourcesSize);
        chunkBorders = AddToggle("settings.chunkBorders", SetDisplayChunkBorders);
    }

    public void SetMapResourcesSize(float value)
    {
        Announce(settings.mapResourcesSize, value, () => settings.mapResourcesSize = value);
        resourcesSize.Value = value;
    }

    /// <summary>
    /// The assignment passes its bool on to the silent SetToggle. The float overload would call
    /// this setter again, without end.
    /// </summary>
    public void SetScreenEdgePanning(bool on) => edgePanning.SetToggle(settings.screenEdgePanning = on);

    public void SetDisableCutDeleteWarning(bool on) =>
        cutDeleteWarning.SetToggle(settings.disableCutDeleteWarning = on);

    public void SetRotationByBuildingType(bool on) => rotation.SetToggle(settings.rotationByBuildingType = on);

    public void SetDisplayChunkBorders(bool on)
    {
        Announce(settings.displayChunkBorders, on, () => settings.displayChunkBorders = on);
        chunkBorders.SetToggle(on);
    }

    protected override void Start()
    {
        SetMapResourcesSize(settings.mapResourcesSize);
        SetScreenEdgePanning(settings.screenEdgePanning);
        SetDisableCutDeleteWarning(settings.disableCutDeleteWarning);
        SetRotationByBuildingType(settings.rotationByBuildingType);
        SetDisplayChunkBorders(settings.displayChunkBorders);
    }
}
