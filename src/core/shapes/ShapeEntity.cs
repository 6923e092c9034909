namespace Korvex;

/// <summary>The picture of a shape lying in the world, shown either outside the map view or only in it.</summary>
public sealed class ShapeEntity(Sprite sprite) : Component, IZoomMapMode
{
    /// <summary>Shown only in the map view.</summary>
    public bool invertMapMode
    {
        get;
        set
        {
            field = value;
            MapMode(Surroundings.View.IsMapMode);
        }
    }

    public Shape? shape { get; private set; }

    public void SetTexture(Texture texture, Shape shown, Vector3 position) =>
        (sprite.Texture, shape, Owner.Position) = (texture, shown, position);

    public void MapMode(bool isMapMode) => sprite.Enabled = isMapMode == invertMapMode;

    protected override void OnEnable()
    {
        Surroundings.View.RegisterListener(this);
        MapMode(Surroundings.View.IsMapMode);
    }

    protected override void OnDisable() => Surroundings.View.UnregisterListener(this);
}
