namespace Korvex.Engine;

/// <summary>How a text is set.</summary>
/// <param name="IsRich">Tags are mark-up. Never set it for anything a player has typed.</param>
/// <param name="IsSingleLine">What does not fit is first set smaller and then cut short, instead of wrapped.</param>
/// <param name="Zoom">Multiplies the size of every letter, also where a tag has set it.</param>
public readonly record struct TextStyle(
    float Size,
    bool IsBold = false,
    bool IsRich = false,
    bool IsSingleLine = false,
    float Zoom = 1f
);
