namespace Korvex;

/// <summary>What the buttons of the developer menu ask for.</summary>
public enum DeveloperToolType
{
    NextLevel,
    UnlockTools,
    EnableTimeControls,
    MaxBlueprints,
    ToggleUI,
    ToggleMusic,

    /// <summary>Belts, distributors and tunnels.</summary>
    UpgradeBDT,
    UpgradeExtract,

    /// <summary>Cutting, rotating and stacking.</summary>
    UpgradeCRS,

    /// <summary>Mixing and painting.</summary>
    UpgradeMP,
    Console,
    ShowPerformanceMonitor,
    Crash,
    Review,
    AddTime,
    RandomShapeInHub,
}
