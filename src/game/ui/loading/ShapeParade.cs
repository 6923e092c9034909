namespace Korvex;

/// <summary>A row of shapes that hop and turn one after the other, to show that the game is busy.</summary>
public sealed class ShapeParade : Component, IView
{
    private const float Side = 34f;
    private const float HopHeight = 12f;
    private const float HopSeconds = 0.55f;
    private const float StaggerSeconds = 0.16f;
    private const float RoundSeconds = 1.4f;

    private static readonly Texture[] Shapes =
    [
        .. new[] { "CrCrCrCr", "RyRyRyRy", "SgSgSgSg", "WbWbWbWb" }.Select(ShapePicture.Of),
    ];

    private readonly Image[] dancers = [.. Shapes.Select(shape => new Image(shape).Sized(Side))];

    public ShapeParade() => View = Row(Gap, dancers).Gathered(Anchor.Centre).Padded(new Insets(0f, HopHeight, 0f, 0f));

    public Widget View { get; }

    protected override void Update()
    {
        for (var i = 0; i < dancers.Length; i++)
        {
            var hop = Math.Clamp(((float)(Time.RealNow % RoundSeconds) - i * StaggerSeconds) / HopSeconds, 0f, 1f);
            dancers[i].LocalPosition = new Vector3(0f, -HopHeight * float.SinPi(hop), 0f);

            // A quarter turn leaves each of them looking as it did.
            dancers[i].LocalRotation = -90f * Ease.InOutQuad.At(hop);
        }
    }
}
