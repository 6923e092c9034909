namespace Korvex;

/// <summary>The four music loops.</summary>
public enum MusicTrack
{
    Menu,
    Theme,
    ThemeShort,
    Puzzle,
}
