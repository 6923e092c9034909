/*
 * Draws one cell of the path being planned. BeltPreview places it and switches its two sprites
 * separately, so a point on a building shows its frame without a belt.
 */
namespace Korvex;

/// <summary>One cell of a belt path's preview: the ghost of its belt, and a frame if it is one of the path's points.</summary>
public sealed class BeltPoint(Sprite meshRenderer, Sprite frame) : Component
{
    public static readonly GlobalEvent OnPointAppeared = new();
    public static readonly GlobalEvent OnPointDisappeared = new();

    private const float PopSeconds = 0.25f;

    public Vector2Int position { get; private set; }

    public void SetPositionDirection(Vector2Int cell, float rotation, BuildingBelt.BeltDirection beltDirection)
    {
        (position, Owner.Position, Owner.Rotation) = (cell, cell.AtDepth(ToolDepths.Ghost), rotation);
        SetBeltDirection(beltDirection);
    }

    /// <summary>
    /// The direction's number is the index of its picture, so the belt's textures must keep the
    /// order of the enum.
    /// </summary>
    public void SetBeltDirection(BuildingBelt.BeltDirection beltDirection) =>
        meshRenderer.Texture = Catalogue.Belt.blueprintTextures[(int)beltDirection];

    public void SetVisibility(bool isVisible) => meshRenderer.Enabled = isVisible;

    public void SetCornerVisibility(bool isVisible) => frame.Enabled = isVisible;

    protected override void OnEnable()
    {
        // Starting from nothing lets a reused point pop up again.
        Owner.LocalScale = Vector3.Zero;
        Owner.TweenScale(1f, PopSeconds).Eased(Ease.OutBack);
        OnPointAppeared.Raise();
    }

    protected override void OnDisable()
    {
        // A pop cut short must not go on scaling an object that is back in the pool.
        Tween.KillAll(Owner);
        OnPointDisappeared.Raise();
    }
}
