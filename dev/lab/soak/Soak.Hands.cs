/*
 * Turns throws of the seeded dice into touches, mouse moves and key presses. Anywhere, OnAControl
 * and Somewhere choose a point; the moves pass it to Input, with Host.Step between down and up, or
 * to a ready-made gesture of the player. TryTap aims at a named control instead and tells whether
 * it got there, so callers can try a list of names in order. The order of the throws is part of a
 * run: one more or less changes what the same seed does afterwards.
 */
using static Korvex.Lab.Player;

namespace Korvex.Lab;

// Aimless fingers, mouse and keys.
public sealed partial class Soak
{
    // Apart from the two that pinch.
    private const long RestingFinger = 2;
    /// <summary>
    /// Unlike RestingFinger, so a tap can land while that one is still down.
    /// </summary>
    private const long TappingFinger = 3;

    private const int MostNotches = 8;

    /// <summary>Passed over more often than not, or no game would last long enough to grow.</summary>
    private static readonly string[] WaysOut = ["pause.mainMenu", "quit", "mainMenu.newGame", "trash"];

    private static readonly string[] WaysIn =
    [
        "pause.continue",
        "mainMenu.continue",
        "dialogs.tutorial.skip",
        "mainMenu.newGame",
    ];

    private static readonly string[] Writings =
    [
        "Iron works",
        "   ",
        "<b><count> {0} \"\\",
        "工場 공장 Größe",
        "🏭é\u200d\u202e",
        "\t\n",
        new('W', 200),
    ];

    private Rect Screen => new(Vector2.Zero, Host.ScreenSize);

    private Vector2 Anywhere() => dice.In(Screen);

    /// <summary>A point on a control that can be reached, if there is one.</summary>
    private Vector2 OnAControl()
    {
        // The reachability test holds for all three types, as the type pattern is matched before
        // the && applies.
        List<Widget> controls =
        [
            .. ShownWidgets.Where(widget => widget is Button or Slider or TextField && IsReachable(widget)),
        ];
        if (controls is [])
            return Anywhere();
        // With quit and four other controls in reach, the weights are 1 against 16.
        var control = dice.Weigh(controls, control => WaysOut.Contains(control.Name) ? 1 : 4);
        Note($"  {control}");
        return control is Slider ? dice.In(control.ScreenRect) : control.ScreenRect.Centre;
    }

    private Vector2 Somewhere() => dice.OneIn(2) ? OnAControl() : Anywhere();

    private void Tap(Vector2 pixel, bool withBack = false)
    {
        Input.TouchDown(TappingFinger, pixel);
        Host.Step();
        // Thrown even without Back, so that a tap uses up the same number of throws either way.
        var isBackFirst = dice.OneIn(2);
        if (withBack && isBackFirst)
            Input.Press(Key.Escape);
        Input.TouchUp(TappingFinger);
        if (withBack && !isBackFirst)
            Input.Press(Key.Escape);
        Host.Step();
    }

    private bool TryTap(string name)
    {
        // The name is looked up afresh for each notch. If no match takes input, there is nothing
        // to scroll towards and the rounds just run out.
        for (var notches = 0; notches < MostNotches && !CanTap(name); notches++)
            if (Matching(name).FirstOrDefault(widget => widget.TakesInput) is { } distant)
                player.ScrollTowards(distant);
        if (Matching(name).FirstOrDefault(IsReachable) is not { } control)
            return false;
        Note($"  {name}");
        player.Click(control.ScreenRect.Centre);
        player.Wait(Panels.FadeSeconds);
        return true;
    }

    private void TapAControl() => player.Click(OnAControl());

    /// <summary>
    /// Any stops at the first tap that succeeds, so the order of WaysIn decides: continuing comes
    /// before a new game.
    /// </summary>
    private void GetPlaying() => _ = WaysIn.Any(TryTap);

    private void TapAnywhere() => Tap(Anywhere());

    private void TapWithBack() => Tap(OnAControl(), withBack: true);

    private void TapTwice() => TapBoth(OnAControl(), second: null);

    /// <summary>
    /// Both points are chosen before the first tap, so the second may hit whatever that tap has
    /// opened.
    /// </summary>
    private void TapTwoControls() => TapBoth(OnAControl(), OnAControl());

    private void TapBoth(Vector2 first, Vector2? second)
    {
        Tap(first);
        Host.Step(dice.Between(0, 8));

        Tap(second ?? first);
    }

    private void Flail()
    {
        for (var taps = dice.Between(5, 20); taps > 0; taps--)
            Tap(dice.OneIn(5) ? Anywhere() : OnAControl(), withBack: dice.OneIn(6));
    }

    private void PressBack()
    {
        for (var presses = dice.Pick(1, 1, 1, 2, 3); presses > 0; presses--)
        {
            Input.Press(Key.Escape);
            Host.Step(dice.Between(0, 6));
        }
    }

    private void PressAKey() => Input.Press(dice.Pick(Enum.GetValues<Key>()), shift: dice.OneIn(3));

    private void Write()
    {
        Host.Clipboard = dice.Pick(Writings);
        dice.Pick<Action<string>>(Input.Type, Input.Type, Input.Compose)(dice.Pick(Writings));
        if (dice.OneIn(2))
            player.Press(dice.Pick(Key.Enter, Key.Paste, Key.Backspace));
    }

    private void Hold() => player.Click(Somewhere(), holdSeconds: dice.Between(0.5f, 2f));

    private void Drag() => player.Drag(Somewhere(), Anywhere(), dice.Pick(MouseButton.Left, MouseButton.Right));

    /// <summary>
    /// The factor runs from about 0.37 to 2.72, and halving keeps the offset within a quarter of
    /// the screen each way.
    /// </summary>
    private void Pinch() =>
        player.Pinch(Anywhere(), MathF.Exp(dice.Between(-1f, 1f)), (Anywhere() - Screen.Centre) / 2f);

    private void TurnWheel()
    {
        Input.MouseMove(Anywhere());
        Input.Wheel(dice.Between(-4f, 4f));
    }

    /// <summary>It stays down during the next few moves.</summary>
    private void RestAFinger()
    {
        // Nothing here lifts the finger; that is left to LetGo.
        Input.TouchDown(RestingFinger, Somewhere());
        Host.Step();
        if (dice.OneIn(2))
            Input.TouchMove(RestingFinger, Anywhere());
    }

    private void Idle() => player.Wait(dice.Between(0.5f, 4f));
}
