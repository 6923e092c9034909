namespace Korvex;

/// <summary>
/// The building that is about to be placed. Its cell and rotation change at once and its object follows in a tween, so
/// what is built never depends on how far an animation has come.
/// </summary>
public sealed partial class PlacementGhost : Component
{
    private const float blueprintMoveTweenSpeed = 0.05f;
    private const float TurnSeconds = 0.15f;
    private const float PopSeconds = 0.25f;

    private readonly Sprite bluePrintObj = new();
    private readonly PlacementIOPool placementIOPool;
    private readonly List<PlacementIO> placementIOs = [];
    private readonly ColourLabel colourLabel = new();
    private Tween? move;
    private Tween? turn;

    public PlacementGhost() => (placementIOPool, Feedback) = (new(this), new(this, bluePrintObj));

    public BlueprintPunch Feedback { get; }

    /// <summary>None while the ghost is hidden.</summary>
    public BuildingObject? Type { get; private set; }
    public Vector2Int Cell { get; private set; }
    public float Rotation { get; private set; }

    /// <summary>False while it turns.</summary>
    public bool canPlace => turn is null;

    public IReadOnlyList<PlacementIO> Arrows => placementIOs;

    public void Show(BuildingObject type, Vector2Int cell, float rotation)
    {
        Tween.KillAll(Owner);
        (Cell, Owner.LocalPosition) = (cell, cell.AtDepth(0f));
        if (type.blueprintRotatable)
            TurnTo(rotation);
        else
            (turn, Rotation, Owner.LocalRotation) = (null, rotation, rotation);

        var picture = bluePrintObj.Owner;
        Tween.KillAll(picture);
        if (type != Type)
            picture.LocalScale = Vector3.Zero;
        picture.TweenScale(1f, PopSeconds).Eased(Ease.OutBack);
        picture.LocalPosition = (((Vector2)type.buildingSize - Vector2.One) / 2f).AtDepth(ToolDepths.Ghost);
        bluePrintObj.Size = type.buildingSize;

        Type = type;
        ShowArrows(type.buildingTemplate);
        Feedback.Rest();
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
        Cell = cell;
        Feedback.Rest();
        move?.Kill();
        move = Owner.TweenLocalPosition(cell.AtDepth(0f), blueprintMoveTweenSpeed);
    }

    public void TurnTo(float rotation)
    {
        Rotation = rotation;
        turn?.Kill();
        turn = Owner.TweenRotation(rotation, TurnSeconds).Eased(Ease.OutBack).OnComplete(() => turn = null);
    }

    /// <summary>Where an offset along the ghost's own axes lies in the world.</summary>
    public Vector2 ToWorld(Vector2 offset) => Cell + offset.Rotated(Rotation);

    public Vector2Int ToWorldDirection(Vector2Int direction) =>
        Vector2Int.Round(((Vector2)direction).Rotated(Rotation));

    protected override void Awake()
    {
        Owner.Add(new SceneObject("Picture") { LocalScale = Vector3.Zero }.With(bluePrintObj, Feedback));
        Owner.Spawn(placementIOPool);
        Owner.Spawn(new TunnelLine(this));
        Owner.Spawn(colourLabel);
    }

    protected override void LateUpdate()
    {
        if (Type is not null)
            bluePrintObj.Texture = Type.blueprintTextures[tunnelOut ? 1 : 0];

        var isMiner = Type?.buildingTemplate.kind == BuildingKind.Miner;
        colourLabel.Item =
            isMiner && MapResources.TryGetMapResource(Cell, out var found) ? found.resource : ItemData.Empty;
    }

    private void ShowArrows(BuildingTemplate template)
    {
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
