namespace Korvex;

/// <summary>Sizes a canvas for the device and the player's interface scale. More resolution makes a smaller interface.</summary>
public sealed class UISetCanvasScalerResolution(Canvas canvasScaler, params Vector2[] resolutions) : Component
{
    private const float TabletFactor = 1.25f;

    private float multiplier = 1f;
    private int currentIndex;

    public void SelectResolution(int index)
    {
        currentIndex = index;

        // Asked every time, because a window can be dragged from the size of a phone to that of a tablet.
        var isTablet = DeviceTypeChecker.GetDeviceType() == ENUM_Device_Type.Tablet;
        var resolution = Vector2.Round(resolutions[index] * (isTablet ? TabletFactor : 1f));
        canvasScaler.ReferenceResolution = Vector2.Round(resolution * multiplier);
    }

    protected override void OnEnable() => Listen(SettingsObject.OnSettingsUpdated, SettingsUpdated);

    protected override void Start() => SettingsUpdated();

    private void SettingsUpdated()
    {
        multiplier = SettingsObject.Current.interfaceScale switch
        {
            0 => 1.1f,
            1 => 1f,
            2 => 0.9f,
            _ => multiplier,
        };
        SelectResolution(currentIndex);
    }
}
