using System.Runtime.CompilerServices;

namespace Korvex.Tests;

/// <summary>What every test can rely on.</summary>
internal static class TestAssembly
{
    [ModuleInitializer]
    internal static void MountContent() => EmbeddedContent.Mount();
}
