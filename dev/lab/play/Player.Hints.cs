namespace Korvex.Lab;

// A hint hides the top of the HUD and some of the map. Like a person, the player closes it when it is in the way.
public sealed partial class Player
{
    private const float HintSeconds = 0.6f;

    public static bool SeesHint => Matching(UITutorial.CloseButton).Any(button => button.TakesInput);

    /// <summary>Goes without the present level's hints altogether, for work that has nothing to do with them.</summary>
    public void SkipHints()
    {
        if (BuildingHub.Instance?.currentLevel?.levelTutorial is not { } hints)
            return;
        UITutorial.Required.Withdraw(hints);
        Wait(HintSeconds);
    }

    public void PutHintAway()
    {
        if (!SeesHint)
            return;
        Wait(HintSeconds);
        if (!CanTap(UITutorial.CloseButton))
            return;
        Tap(UITutorial.CloseButton);
        Wait(HintSeconds);
    }
}
