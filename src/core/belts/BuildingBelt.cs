using System.Diagnostics.CodeAnalysis;

namespace Korvex;

/// <summary>
/// One cell of belt. Belts that lead into each other form a chain, whose first belt, the root, holds all its items, its
/// path, its entry port and its exit port. The others sleep, as does a root without items.
/// </summary>
public sealed partial class BuildingBelt : MetaBuilding
{
    /// <summary>The least distance between two items along a path.</summary>
    public const float MinDistance = Lane.MinDistance;

    public static readonly GlobalEvent OnBeltVisualSpawned = new();

    // On the quarter circle from the entry to the exit of a right turn.
    private static readonly Vector2 MiddleOfTurn = new(0.1f, -0.2f);

    public BuildingBelt(BuildingObject type)
        : base(type)
    {
        (Entry, Exit) = (itemsAcceptors[0], itemsEjectors[0]);
        LeaveChain();
    }

    /// <summary>Where items leave a belt; they always enter at its back.</summary>
    public enum BeltDirection
    {
        Forward,
        Left,
        Right,
    }

    /// <summary>The belt speed before any upgrade, which sets the pace of every port.</summary>
    public static float BaseSpeed { get; private set; }

    public static bool staticBelt => SettingsObject.Current.staticBelt;

    public BeltDirection beltDirection { get; private set; }
    public override int LookIndex => (int)beltDirection;

    /// <summary>The way items leave, in the world.</summary>
    public Vector2Int ExitDirection => Exit.originalDirection;

    /// <summary>What the chain's path runs through, from the middle of this belt's cell.</summary>
    internal (Vector2 Entry, Vector2 Middle, Vector2 Exit) Points
    {
        get
        {
            var side = Exit.direction.X;
            var middle = MiddleOfTurn * new Vector2(side, Math.Abs(side));
            return ((Vector2)Up / -2f, middle.Rotated(Rotation).RoundDecimal(2), (Vector2)ExitDirection / 2f);
        }
    }

    private ItemAcceptor Entry { get; }
    private ItemEjector Exit { get; }

    /// <summary>For a belt that is being laid and has not joined its chain yet.</summary>
    public void SetBeltDirection(BeltDirection direction)
    {
        beltDirection = direction;
        Exit.TurnTo(
            direction switch
            {
                BeltDirection.Left => Vector2Int.Left,
                BeltDirection.Right => Vector2Int.Right,
                _ => Vector2Int.Up,
            }
        );
    }

    /// <summary>Shows the belt without its pop.</summary>
    public void EnableBeltVisual()
    {
        AppearAtOnce();
        OnBeltVisualSpawned.Raise();
    }

    public void DelayBeltVisualScale(float delay)
    {
        AppearAfter(delay);
        BeltManager.Required.AnnounceVisualAfter(this, delay + AppearSeconds);
    }

    /// <summary>A chain's only output is its root's port, which serves at the last belt.</summary>
    public override bool IsAcceptorAlignedWithAnyEjector(
        ItemAcceptor acceptor,
        [NotNullWhen(true)] out ItemEjector? ejector
    )
    {
        ejector = FirstAt((rootBelt ?? this).itemsEjectors, acceptor.acceptorPosition, acceptor.acceptorDirection);
        return ejector is not null;
    }

    /// <summary>Clears the whole chain.</summary>
    public override void ClearAllItems()
    {
        var root = rootBelt ?? this;
        ItemManager.DespawnItems(root.items);
        root.Entry.ClearItem();
        root.Exit.ClearItem();
    }

    internal static void LoadBaseData() => BaseSpeed = Catalogue.Belt.processingTime;

    protected override void OnEnabled()
    {
        base.OnEnabled();

        // It may have been laid before the map existed.
        JoinChain();
    }
}
