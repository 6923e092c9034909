using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Korvex;

/// <summary>The content folder is embedded in this assembly, and is there as soon as any of its code runs.</summary>
public static class EmbeddedContent
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "This is the application's own assembly, not a library.")]
    public static void Mount() => ContentFiles.Mount(typeof(EmbeddedContent).Assembly);
}
