using System.Reflection;

namespace Korvex;

/// <summary>What the build says about itself.</summary>
public static class BuildInfo
{
    /// <summary>As yyyy-MM-dd.</summary>
    public static readonly string BUILD_DATE =
        typeof(BuildInfo)
            .Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(metadata => metadata.Key == "BuildDate")
            ?.Value
        ?? "";
}
