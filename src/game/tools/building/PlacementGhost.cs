/*
 * Holds the type, cell and rotation of a building before it is placed, and draws its picture and
 * port arrows. Show puts a type in hand, MoveTo and TurnTo then shift its pose, and Hide sets Type
 * back to null, which turns MoveTo into a no-op. The arrows, the tunnel line and the feedback read
 * this state back from the ghost, so they follow it without being told. Picture scale belongs to
 * tweens on the picture's own object, apart from the pose.
 */
namespace Korvex;

/// <summary>The building that is about to be placed, with an arrow at each of its ports.</summary>
public sealed partial class PlacementGhost : Component
{
    private const float blueprintMoveTweenSpeed = 0.05f;
    private const float PopSeconds = 0.25f;

    private readonly Sprite bluePrintObj = new();
    private readonly PlacementIOPool placementIOPool;
    private readonly List<PlacementIO> placementIOs = [];
    private readonly ColourLabel colorTitle = new();
    private readonly GridPose pose;

    public PlacementGhost() =>
        (pose, placementIOPool, Feedback) = (new(this, blueprintMoveTweenSpeed), new(this), new(this, bluePrintObj));

    public BlueprintPunch Feedback { get; }

    /// <summary>None while the ghost is hidden.</summary>
    public BuildingObject? Type { get; private set; }
    public Vector2Int Cell => pose.Cell;
    public float Rotation => pose.Rotation;

    /// <summary>False while it turns.</summary>
    public bool canPlace => !pose.IsTurning;

    /// <summary>As it does right after a placement, when anything red would look like a refusal.</summary>
    public bool CoversItsTwin =>
        BuildingsManager.Required.BuildingAt(Cell) is { } under
        && (under.buildingObject, under.position, under.Up) == (Type, Cell, ToWorldDirection(Vector2Int.Up));

    public IReadOnlyList<PlacementIO> Arrows => placementIOs;

    public void Show(BuildingObject type, Vector2Int cell, float rotation)
    {
        // A running shake is completed before the jump, so that it cannot pull the ghost off its
        // new cell.
        Feedback.Rest();
        pose.JumpTo(cell);
        if (type.blueprintRotatable)
            pose.TurnTo(rotation);
        else
            pose.Straighten();

        var picture = bluePrintObj.Owner;
        Tween.KillAll(picture);
        // Only a change of type pops up from nothing. The same type shown again, as in a chain of
        // placements, grows on from the scale it has.
        if (type != Type)
            picture.LocalScale = Vector3.Zero;
        picture.TweenScale(1f, PopSeconds).Eased(Ease.OutBack);
        // The cell is the centre of the building's first square, so the picture moves by half of
        // the remaining size: a 2 by 1 building shifts by (0.5, 0), a 1 by 1 not at all.
        picture.LocalPosition = (((Vector2)type.buildingSize - Vector2.One) / 2f).AtDepth(ToolDepths.Ghost);
        bluePrintObj.Size = type.buildingSize;

        // Set after the comparison above, which needs the old type, and before the arrows, which
        // read it as soon as they are positioned.
        Type = type;
        ShowArrows(type.buildingTemplate);
    }

    public void Hide()
    {
        if (Type is null)
            return;
        Type = null;
        HideArrows();
        Tween.KillAll(bluePrintObj.Owner);
        bluePrintObj.Owner.TweenScale(0f, PopSeconds).Eased(Ease.InBack);
    }

    /// <summary>The ghost waits where it is rather than enter the cell of a building that it cannot replace.</summary>
    public void MoveTo(Vector2Int cell)
    {
        if (Type is null || cell == Cell || BuildingsManager.Required.IsBlocked(cell))
            return;
        Feedback.Rest();
        pose.MoveTo(cell);
    }

    public void TurnTo(float rotation) => pose.TurnTo(rotation);

    /// <summary>Where an offset along the ghost's own axes lies in the world.</summary>
    public Vector2 ToWorld(Vector2 offset) => Cell + offset.Rotated(Rotation);

    /// <summary>
    /// Rounding removes the float error of a rotation, so a quarter turn of (0, 1) gives a whole
    /// unit step.
    /// </summary>
    public Vector2Int ToWorldDirection(Vector2Int direction) =>
        Vector2Int.Round(((Vector2)direction).Rotated(Rotation));

    protected override void Awake()
    {
        Owner.Add(new SceneObject("Picture") { LocalScale = Vector3.Zero }.With(bluePrintObj, Feedback));
        Owner.Spawn(placementIOPool);
        Owner.Spawn(new TunnelLine(this));
        Owner.Spawn(colorTitle);
    }

    protected override void LateUpdate()
    {
        // Read each frame because moving the ghost can turn an entrance into an exit. Other kinds
        // have no tunnel reach, so they stay on picture 0.
        if (Type is not null)
            bluePrintObj.Texture = Type.blueprintTextures[tunnelOut ? 1 : 0];

        var isMiner = Type?.buildingTemplate.kind == BuildingKind.Miner;
        colorTitle.Item =
            isMiner && MapResources.TryGetMapResource(Cell, out var found) ? found.resource : ItemData.Empty;
    }

    private void ShowArrows(BuildingTemplate template)
    {
        // Show may run again without a Hide between, so the arrows in use go back to the pool
        // first.
        HideArrows();
        foreach (var port in template.inputs)
            AddArrow(port, input: true);
        foreach (var port in template.outputs)
            AddArrow(port, input: false);
    }

    private void AddArrow(PortTemplate port, bool input)
    {
        placementIOs.Add(placementIOPool.GetFromObjectPool());
        placementIOs[^1].SetPlacementPosition(port.positionOffset, port.direction, input);
    }

    private void HideArrows()
    {
        foreach (var arrow in placementIOs)
            placementIOPool.ReturnToObjectPool(arrow);
        placementIOs.Clear();
    }
}
