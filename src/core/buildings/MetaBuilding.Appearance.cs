namespace Korvex;

// What the drawing asks of a building.
public abstract partial class MetaBuilding
{
    private protected const float AppearSeconds = 0.25f;

    private double appearsAt;

    /// <summary>Which entry of the type's textures and map colours shows the building as it is now.</summary>
    public virtual int LookIndex => 0;

    /// <summary>Pops from 0 to 1, overshooting a little, when the building appears.</summary>
    public float AppearanceScale => Ease.OutBack.At((float)(Time.Now - appearsAt) / AppearSeconds);

    private protected void AppearAfter(float seconds) => appearsAt = Time.Now + seconds;

    private protected void AppearAtOnce() => appearsAt = double.NegativeInfinity;
}
