namespace Korvex;

/// <summary>How far a question to the player has come.</summary>
public enum Confirmation
{
    None,
    Confirming,
    Confirmed,
    Canceled,
}
