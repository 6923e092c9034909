using SkiaSharp;

namespace Korvex;

/// <summary>
/// The belts' looks with their chevrons at every step of the way, so that a moving belt is one sprite and not three.
/// </summary>
public static class BeltFrames
{
    private const int ChevronsPerCell = 2;
    private const int FramesPerChevron = 24;
    private const float CellSide = 128f;

    // So many frames, each at the size of the closest zoom on a dense screen, would flood the atlas.
    private const float MostPixels = 256f;

    private static readonly Texture Chevron = Art.Get("buildings/belt-chevron");
    private static readonly Texture[][] Frames =
    [
        .. Enum.GetValues<BuildingBelt.BeltDirection>()
            .Select(turn => Enumerable.Range(0, FramesPerChevron).Select(frame => Record(turn, frame)).ToArray()),
    ];

    /// <param name="travel">How far the surface has moved, in cells.</param>
    public static Texture Of(BuildingBelt.BeltDirection turn, float travel) =>
        Frames[(int)turn][(int)(travel * ChevronsPerCell * FramesPerChevron) % FramesPerChevron];

    private static Texture Record(BuildingBelt.BeltDirection turn, int frame) =>
        Texture.Record(
            new Vector2(CellSide),
            surface =>
            {
                Catalogue.Belt.buildingTextures[(int)turn].Draw(surface, new Rect(0f, 0f, CellSide, CellSide));

                // The first and the last belong to the neighbours, and only reach in.
                for (var chevron = -1; chevron <= ChevronsPerCell; chevron++)
                    DrawChevron(surface, turn, (chevron + (float)frame / FramesPerChevron) / ChevronsPerCell);
            },
            MostPixels
        );

    /// <param name="along">From 0 at the entry, in the middle of the bottom edge, to 1 at the exit.</param>
    private static void DrawChevron(SKCanvas surface, BuildingBelt.BeltDirection turn, float along)
    {
        surface.Save();
        if (turn == BuildingBelt.BeltDirection.Forward)
            surface.Translate(0f, -along * CellSide);
        else if (turn == BuildingBelt.BeltDirection.Left)
            surface.RotateDegrees(-along * 90f, 0f, CellSide);
        else
            surface.RotateDegrees(along * 90f, CellSide, CellSide);
        Chevron.Draw(surface, Rect.Around(new Vector2(CellSide / 2f, CellSide), Chevron.Size));
        surface.Restore();
    }
}
