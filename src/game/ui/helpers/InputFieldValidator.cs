namespace Korvex;

/// <summary>Keeps mark-up and characters outside the basic plane, emoji among them, out of what a player types.</summary>
public static class InputFieldValidator
{
    private const char Refused = '\0';

    public static char Validate(string text, int position, char character) =>
        char.IsSurrogate(character) || character is '<' or '>' ? Refused : character;
}
