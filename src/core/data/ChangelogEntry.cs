namespace Korvex;

/// <summary>One version's heading and notes, both rich text.</summary>
public sealed record ChangelogEntry(
    string versionNumberDate = "<size=+8><b>1.5.6</b></size> | <color=grey>09.12.2022</color>",
    string content = "   •  Text goes here"
);
