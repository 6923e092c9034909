namespace Korvex.Engine;

/// <summary>A language on offer.</summary>
/// <param name="Name">In English and with its code, such as "Japanese (ja)".</param>
/// <param name="Parent">The code of the locale that supplies whatever this one leaves out.</param>
public sealed record Locale(string Code, string NativeName, string Name, string? Parent = null);
