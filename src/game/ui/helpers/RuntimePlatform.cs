namespace Korvex;

/// <summary>The kinds of system the game words things differently for.</summary>
public enum RuntimePlatform
{
    Desktop,
    Android,
    IOS,
}
