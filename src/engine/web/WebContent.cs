namespace Korvex.Engine;

/// <summary>The body of an answer.</summary>
/// <param name="Address">Where it came from, after all redirects.</param>
public sealed record WebContent(Uri Address, byte[] Bytes, string? MediaType, string? Charset);
