/*
 * Plays by weighted chance until the host's clock has passed the given duration, then opens every
 * save, looks for leaks and inspects once more. The constructor gives the dice and the host the
 * same seed and fills the table of moves. MakeAMove picks from that table, runs the move, lets
 * some frames pass, and now and then draws or inspects. Inspect throws on what is broken, while
 * the handlers set in Watch mostly feed Tally. Run wraps any exception in a SoakFailure with the
 * seed and the journal that Note has kept.
 */
using static Korvex.Lab.Player;

namespace Korvex.Lab;

/// <summary>
/// A seeded random player. It gives the real game nothing but input, from an empty data folder on, and fails on any
/// error, broken factory, stuck screen, lost save or leak.
/// </summary>
public sealed partial class Soak : IDisposable
{
    /// <summary>
    /// Counts journal lines, not moves: a move writes its name and often a line for a control it
    /// aims at, so 60 lines reach back over fewer moves.
    /// </summary>
    private const int MovesRemembered = 60;
    private const int MovesPerPicture = 25;
    private const int MovesPerInspection = 3;
    private const int MovesPerWhim = 100;
    /// <summary>
    /// In the factory a favoured Flail weighs 15 * 15 = 225, well above the 90 of TapAControl,
    /// while a weight of 0 stays 0.
    /// </summary>
    private const int WhimFactor = 15;

    // The one error that mere haste may cause: archives are named by the second.
    private const string SecondExport = "An archive of this name exists already.";

    private readonly int seed;
    private readonly Dice dice;
    private readonly Player player;
    private readonly DateTime start;
    private readonly Move[] moves;
    private readonly Queue<string> journal = [];
    private readonly SaveWatch saveWatch = new();
    private readonly LeakWatch leakWatch = new();

    /// <summary>The moves in favour for a while. Rare ones would otherwise never meet.</summary>
    private Move[] whims = [];

    public Soak(int seed)
    {
        (this.seed, dice) = (seed, new Dice(seed));
        player = new Player(new HeadlessHost { RandomSeed = seed });
        start = Host.UtcNow;
        Watch();

        // csharpier-ignore
        moves =
        [
            new(TapAControl,        InFactory: 90, Elsewhere: 330),
            new(TapTwice,           InFactory: 15, Elsewhere: 40),
            new(TapTwoControls,     InFactory: 15, Elsewhere: 40),
            new(TapWithBack,        InFactory: 15, Elsewhere: 25),
            new(Flail,              InFactory: 15, Elsewhere: 20),
            new(TapAnywhere,        InFactory: 30, Elsewhere: 20),
            new(PressBack,          InFactory: 25, Elsewhere: 50),
            new(PressAKey,          InFactory: 6,  Elsewhere: 15),
            new(Write,              InFactory: 2,  Elsewhere: 25),
            new(Hold,               InFactory: 8,  Elsewhere: 3),
            new(Drag,               InFactory: 25, Elsewhere: 30),
            new(Pinch,              InFactory: 12, Elsewhere: 4),
            new(TurnWheel,          InFactory: 15, Elsewhere: 25),
            new(RestAFinger,        InFactory: 12, Elsewhere: 12),
            new(Idle,               InFactory: 10, Elsewhere: 20),
            new(Resize,             InFactory: 6,  Elsewhere: 8),
            new(LookAway,           InFactory: 5,  Elsewhere: 6),
            new(ChangeFrameRate,    InFactory: 12, Elsewhere: 20),
            new(SlowTheDisk,        InFactory: 3,  Elsewhere: 5),
            new(QuitAndRestart,     InFactory: 1,  Elsewhere: 1),
            new(SkipAhead,          InFactory: 10, Elsewhere: 0),
            new(GetPlaying,         InFactory: 0,  Elsewhere: 40),
            new(FindTheWayBack,     InFactory: 12, Elsewhere: 20),
            new(BuildAMine,         InFactory: 30, Elsewhere: 0),
            new(BuildOnAnOutput,    InFactory: 90, Elsewhere: 0),
            new(DrawAnyBelt,        InFactory: 25, Elsewhere: 0),
            new(EditAnArea,         InFactory: 30, Elsewhere: 0),
            new(VisitTheMap,        InFactory: 6,  Elsewhere: 0),
        ];
    }

    public HeadlessHost Host => player.Host;

    /// <summary>What the run has come across, and how often: the proof that it has really played.</summary>
    public SortedDictionary<string, int> Tally { get; } = new(StringComparer.Ordinal);

    private TimeSpan Elapsed => Host.UtcNow - start;

    private static bool HasFactory => BuildingHub.Instance is not null && !SplashLoadScreenManager.IsBlocking;

    /// <summary>No window lies over the factory.</summary>
    private bool SeesFactory => HasFactory && !ScreenInspection.Probes(Screen).All(Interface.Covers);

    /// <exception cref="SoakFailure"/>
    public void Run(TimeSpan duration)
    {
        try
        {
            // The duration bounds only the random play; the checks after it take their own time.
            while (Elapsed < duration)
                MakeAMove();
            PlayEverySave();
            LookForLeaks();
            Inspect();
        }
        catch (Exception exception)
        {
            // SoakFailure writes the seed and the journal into its message in its constructor, so
            // they outlast the run.
            throw new SoakFailure(seed, journal, exception);
        }
    }

    public void Dispose() => player.Dispose();

    private void MakeAMove()
    {
        // Read once, as the weighing needs it for each move and the answer takes a probe of the
        // screen.
        var seesFactory = SeesFactory;
        // The three may coincide, which does not multiply the factor. They stay in favour until
        // the next such throw, about 100 moves later on average.
        if (dice.OneIn(MovesPerWhim))
            whims = [dice.Pick(moves), dice.Pick(moves), dice.Pick(moves)];
        var move = dice.Weigh(
            moves,
            move => (seesFactory ? move.InFactory : move.Elsewhere) * (whims.Contains(move) ? WhimFactor : 1)
        );
        // Noted before it is made, so that a move that throws is the last one named in the
        // journal.
        Note(move.Make.Method.Name);
        Count("moves");
        move.Make();
        // Mostly too short for any fade to end.
        Host.Step(dice.OneIn(3) ? dice.Between(10, 30) : dice.Between(0, 6));
        // Only now and then, so that a resting finger can stay down through a few moves.
        if (dice.OneIn(3))
            LetGo();
        // Here quitting is no failure, as a random tap may well hit the button for it.
        if (Application.HasQuit)
            Restart();
        if (dice.OneIn(MovesPerPicture))
            Host.Draw().Dispose();
        if (dice.OneIn(MovesPerInspection))
            Inspect();
    }

    private void Inspect()
    {
        foreach (var problem in Host.Problems)
        {
            // Errors end the run, apart from the one about the export; warnings are only tallied.
            if (problem.Level == LogLevel.Error && !problem.Message.EndsWith(SecondExport))
                throw new InvalidOperationException($"An error was logged: {problem.Message}");
            if (problem.Level == LogLevel.Warning)
                Count($"warning: {problem.Message}");
        }
        // Emptied before the return below, so in the menu too, and no problem is counted twice.
        Host.Problems.Clear();
        Host.Voices.Clear();
        Host.Vibrations.Clear();
        if (!HasFactory)
            return;
        // Ports find each other at the end of the frame in which they were built.
        Host.Step();
        FactoryInvariants.Check();
        FactoryInvariants.CheckFacingPortsAreLinked();
        InspectTools();
        Peak("buildings at most", BuildingsManager.Required.GetActualSpawnedBuildings().Count);
        Peak("items at most", ItemManager.activeItems.Count);
    }

    private static void InspectTools()
    {
        // A position that is not finite spoils the quotient, and so does a size of 0: 5 / 0 is
        // infinite and 0 / 0 is NaN.
        if (!float.IsFinite(Camera.Required.Owner.Position.Length() / Camera.Required.OrthographicSize))
            throw new InvalidOperationException("The camera is lost.");
        // In edit mode the tool must be idle; outside it no blueprint may be in hand.
        if (Editing.inEditMode ? Tool.toolState != ToolState.Idle : Blueprints.isBlueprinting)
            throw new InvalidOperationException("What is in hand does not belong to the mode.");
        if (!Editing.GetAllSelectedBuildings().TrueForAll(building => building.IsPlaced))
            throw new InvalidOperationException("A building that has gone is still selected.");
    }

    /// <summary>Needed after every start, which forgets all handlers.</summary>
    private void Watch()
    {
        saveWatch.Listen(onVerified: () => Count("saves loaded as they were left"));
        leakWatch.Listen();
        Scenes.OnLoaded.Add(scene => Count($"scene {scene.Name}"));
        SaveManager.OnNotice.Add((title, _) => Count($"notice: {title}"));
        ToolbeltManager.OnBuildingPlacedForTutorial.Add(type => Count($"built {type.Name}"));
        UIUpgradeTier.OnUpgraded.Add(() => Count("upgrades"));
        Localization.OnLocaleChanged.Add(locale => Count($"language {locale.Code}"));
        BlueprintManager.OnPasteComplete.Add(() => Count("pastes"));
        EditMode.OnBuildingsDeleted.Add(() => Count("deletions"));
        BuildingHub.OnLevelComplete.Add((_, _) => Count("levels completed"));
    }

    private void Count(string what) => Tally[what] = Tally.GetValueOrDefault(what) + 1;

    /// <summary>
    /// Shares Tally with Count, so a name must not be used for both.
    /// </summary>
    private void Peak(string what, int value) => Tally[what] = Math.Max(Tally.GetValueOrDefault(what), value);

    private void Note(string what)
    {
        // Time, scene name padded to 8 characters, then the text; what begins with two spaces is a
        // detail of the line above it.
        journal.Enqueue($@"{Elapsed:h\:mm\:ss\.ff} {Scenes.Active.Name, -8} {what}");
        if (journal.Count > MovesRemembered)
            journal.Dequeue();
    }

    /// <summary>Something to do, and how likely it is with the factory in view and anywhere else.</summary>
    private sealed record Move(Action Make, int InFactory, int Elsewhere);
}
