namespace Korvex;

/// <summary>What changed in each version, newest first.</summary>
public sealed record ChangelogDataObject(IReadOnlyList<ChangelogEntry> changelogEntries);
