namespace Korvex.Lab;

/// <summary>Walks through every screen and panel of the game as a player would, and stops at each.</summary>
public sealed partial class Tour
{
    private const float RestSeconds = 0.6f;

    private readonly Player player;
    private readonly Display display;
    private readonly Action<HeadlessHost, string> visit;

    private Tour(Player player, Display display, Action<HeadlessHost, string> visit) =>
        (this.player, this.display, this.visit) = (player, display, visit);

    /// <param name="visit">Is told the name of each screen. It may change the display, which is put back afterwards.</param>
    public static void Walk(Display display, Action<HeadlessHost, string> visit)
    {
        using var player = new Player(new HeadlessHost { ScreenSize = new(display.Width, display.Height) });
        var tour = new Tour(player, display, visit);
        tour.FirstStart();
        tour.Tutorial();
        tour.FirstLevels();
        tour.MainMenu();
        tour.OnlineWindows();
        tour.SettingsPages();
        tour.LateGame();
        tour.DeveloperMenu();
    }

    private void StopAt(string screen)
    {
        // Out of the way, or whatever it last clicked would stay lit.
        Input.MouseMove(Vector2.Zero);
        player.Wait(RestSeconds);
        visit(player.Host, screen);
        display.ApplyTo(player.Host);
    }

    private void Tap(params ReadOnlySpan<string> names)
    {
        foreach (var name in names)
        {
            player.Tap(name);
            player.Wait(RestSeconds);
        }
    }

    /// <summary>Opens a window by its button, stops at it, and leaves by another button or else by Back.</summary>
    private void LookInto(string button, string screen, string? leaveBy = null)
    {
        Tap(button);
        StopAt(screen);
        if (leaveBy is null)
            player.Back();
        else
            Tap(leaveBy);
    }
}
