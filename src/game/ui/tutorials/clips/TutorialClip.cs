/*
 * Turns a clip's file into the actors that ClipPlayer draws. Load reads the entries and Cast makes
 * each into a ClipActor, filling in missing times and taking its picture from art, an item or a
 * word. A belt or path becomes several actors, one or two for each step of its route. The order of
 * the file is kept throughout, since it decides what covers what and in which order the pointer
 * visits the presses.
 */
namespace Korvex;

/// <summary>A few looping seconds on a small piece of map, read from <c>content/clips</c>. Later actors lie on top.</summary>
/// <param name="Swell">How far the view zooms in and back out over one round.</param>
public sealed record TutorialClip(float Seconds, float Swell, ClipActor[] Actors)
{
    public static readonly Vector2 Cells = new(7f, 4f);

    /// <summary>Stands for whichever shape the hub asks for.</summary>
    private const string Goal = "goal";
    private const float ArtUnitsPerCell = 128f;
    private const float KeyIconSide = 0.6f;
    private const float WordSide = 0.78f;
    private const float ClickSeconds = 0.2f;

    // Long enough before and after any round for every belt to be full.
    private const float Always = 60f;

    public ClipActor[] Presses { get; } = [.. Actors.Where(actor => actor.Role == ClipRole.Press)];

    public static TutorialClip Load(string name)
    {
        var file = $"clips/{name}.json";
        var clip = ContentFiles.Read(file, TutorialJson.Default.ClipEntry);
        return new(clip.Seconds, clip.Swell, [.. clip.Actors.SelectMany(entry => Cast(file, entry))]);
    }

    private static IEnumerable<ClipActor> Cast(string file, ActorEntry entry)
    {
        if (entry.At.Length == 0 || entry.At.Any(point => point.Length != 2))
            throw new ContentException(file, entry.Role.ToString(), "it needs points of two numbers each");

        var from = entry.From ?? -Always;
        // A press without an end is a short click: From = 2 gives 2 to 2.2. Other roles stay until
        // 60, beyond the end of any round shorter than that.
        var until = entry.Until ?? (entry.Role == ClipRole.Press ? from + ClickSeconds : Always);
        Vector2[] points = [.. entry.At.Select(point => new Vector2(point[0], point[1]))];
        var actor = new ClipActor(entry.Role, points, null, Vector2.One, entry.Turn, Color.White, from, until);
        // Each of these replaces the texture and size, so with several given the last wins: text
        // over item over art. Only an item sets the tint.
        if (entry.Art is { } art)
            actor = Showing(actor, art);
        if (entry.Item is { } item)
            actor = Carrying(actor, item);
        if (entry.Text is { } text)
            actor = Saying(actor, text);
        // Belt pieces take their size from their art, so Scale has no effect on them.
        return entry.Role is ClipRole.Belt or ClipRole.Path
            ? Belts(actor)
            : [actor with { Size = actor.Size * entry.Scale }];
    }

    /// <summary>
    /// Art keeps its own proportions at 128 units to a cell, so a picture 256 wide covers two
    /// cells; on a key it is always fitted to 0.6 of a cell.
    /// </summary>
    private static ClipActor Showing(ClipActor actor, string art) =>
        actor with
        {
            Texture = Art.Get(art),
            Size = actor.Role is ClipRole.Key or ClipRole.LitKey
                ? new(KeyIconSide)
                : Art.Get(art).Size / ArtUnitsPerCell,
        };

    /// <summary>
    /// The word is laid out once, at loading, on a square the size of a touch target, which is then
    /// drawn at 0.78 of a cell.
    /// </summary>
    private static ClipActor Saying(ClipActor actor, LocalizedText text)
    {
        var key = new Rect(Vector2.Zero, new(TouchTarget));
        var word = new TextLayout(text.Text, ButtonStyle, key.Width);
        return actor with
        {
            Texture = Texture.Record(key.Size, surface => word.Draw(surface, key, Anchor.Centre, Color.White)),
            Size = new(WordSide),
        };
    }

    /// <param name="item">A shape code, or the name of a colour.</param>
    private static ClipActor Carrying(ClipActor actor, string item)
    {
        // Colour names are tried first, and whatever is not one is taken as a shape code. The goal
        // follows the hub's current level, or the first level of the catalogue where there is no
        // hub.
        var isPaint = Enum.TryParse(item, out ColourType colour);
        var code = item == Goal ? (BuildingHub.Instance?.currentLevel ?? Catalogue.Levels[0]).shapeCode : item;
        return actor with
        {
            Texture = isPaint ? Catalogue.Colours.GetTexture2D(colour) : ShapePicture.Of(code),
            Size = new(isPaint ? ItemSizes.Colour : ItemSizes.Shape),
            Tint = Catalogue.Colours.GetBGColor(isPaint ? colour : ColourType.Uncoloured),
        };
    }

    private static IEnumerable<ClipActor> Belts(ClipActor belt)
    {
        var route = new BeltRoute();
        foreach (var corner in belt.Points)
            route.NewPointAdded(Vector2Int.Round(corner));

        var steps = route.Walk();
        foreach (var (index, (cell, entering)) in steps.Index())
        {
            // A piece bends towards the next step's direction. The last step is compared with
            // itself and so stays straight.
            var leaving = steps[Math.Min(index + 1, steps.Count - 1)].Direction;
            // The cross product gives the side: entering (1, 0) and leaving (0, 1) makes 1, a left
            // bend.
            var bend = (entering.X * leaving.Y - entering.Y * leaving.X) switch
            {
                > 0 => "-left",
                < 0 => "-right",
                _ => "",
            };
            // Belt art points up at turn 0, so entering (0, 1) gives 0 and entering (1, 0) gives
            // -90, a quarter turn clockwise.
            var piece = belt with
            {
                Points = [cell],
                Turn = float.RadiansToDegrees(MathF.Atan2(-entering.X, entering.Y)),
            };
            yield return Showing(piece, $"buildings/belt{bend}{(belt.Role == ClipRole.Path ? "-ghost" : "")}");
            // Yielded after its belt piece so that it lies on top.
            if (belt.Role == ClipRole.Belt && entering == leaving)
                yield return Showing(piece, "buildings/belt-chevron");
        }
    }
}
