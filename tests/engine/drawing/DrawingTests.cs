/*
 * Draws sprites on the headless host and reads pixels back to check their order, placement, seams
 * and atlas pages, and what an opaque window hides. Each instance starts a scene with a camera;
 * Show adds sprites to it, and ColoursAt draws a frame and looks up world points in it. Two tests
 * leave this path: one asks Interface for the hidden area, the other drives a SpriteBatch on a
 * bitmap of its own.
 */
using SkiaSharp;

namespace Korvex.Tests;

public sealed class DrawingTests : IDisposable
{
    /// <summary>
    /// White, so that the tint alone decides a sprite's colour.
    /// </summary>
    private static readonly Texture Square = Texture.Record(Vector2.One, surface => surface.Clear(SKColors.White));

    // Red above, blue below.
    private static readonly Texture Flag = Texture.Record(
        new Vector2(2f),
        surface =>
        {
            using var paint = new SKPaint { Color = SKColors.Red };
            surface.DrawRect(0f, 0f, 2f, 1f, paint);
            paint.Color = SKColors.Blue;
            surface.DrawRect(0f, 1f, 2f, 1f, paint);
        }
    );

    private readonly HeadlessHost host = new();

    public DrawingTests() => Application.Start(host, [new("Drawing", root => root.Spawn(new Camera()))]);

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_nearest_sprite_is_on_top_until_it_is_switched_off()
    {
        // The sprites are added out of depth order, so the order of adding can't give the right
        // answer. The lowest depth wins: -8 first, then -0.5 once that is off.
        Show(new(Square) { Tint = Color.Red }, depth: 0.1f);
        var nearest = Show(new(Square), depth: -8f);
        Show(new(Square) { Tint = new Color(0f, 1f, 0f) }, depth: -0.5f);
        Show(new(Square) { Tint = Color.Red }, depth: 0f);
        Assert.Equal([SKColors.White], ColoursAt(Vector2.Zero));

        nearest.SetActive(false);
        Assert.Equal([SKColors.Lime], ColoursAt(Vector2.Zero));
    }

    [Fact]
    public void A_sprite_follows_its_objects_turn_and_uneven_scale()
    {
        var flag = Show(new(Flag) { Size = new Vector2(2f) });
        (flag.Position, flag.Rotation, flag.LocalScale) = (new Vector3(5f, 2f, 0f), 90f, new Vector3(3f, 1f, 1f));

        // Scaled to 6 by 2 and turned a quarter to the left, the flag covers x from 4 to 6 and y
        // from -1 to 5, with its red top facing left. The last two points lie just outside.
        Assert.Equal(
            [SKColors.Red, SKColors.Blue, SKColors.Black, SKColors.Black],
            ColoursAt(new(4.2f, 4.8f), new(5.8f, -0.8f), new(6.2f, 2f), new(5f, 5.2f))
        );
    }

    [Fact]
    public void Tiles_leave_no_seam_at_any_zoom()
    {
        // The odd offsets put the edges between pixels. Twelve rows each way still cover the
        // largest view, which reaches 10.9 units up and down.
        for (var x = -20; x <= 20; x++)
        for (var y = -12; y <= 12; y++)
            Show(new(Square)).Position = new Vector3(x + 0.37f, y + 0.11f, 0f);

        foreach (var size in (float[])[1.3f, 4.7f, 10.9f])
        {
            Camera.Required.OrthographicSize = size;
            using var picture = host.Draw();
            // A seam would let the background through and leave some byte below 255; -1 means
            // there is none.
            Assert.Equal(-1, picture.GetPixelSpan().IndexOfAnyExcept(byte.MaxValue));
        }
    }

    [Fact]
    public void Sprites_still_show_after_far_more_textures_than_the_atlas_keeps()
    {
        Show(new(Flag));
        var passing = Show(new() { Size = new Vector2(28f) }, depth: 1f).GetComponent<Sprite>()!;
        for (var i = 0; i < 80; i++)
        {
            passing.Texture = Texture.Record(Vector2.One, surface => surface.Clear(SKColors.Lime));
            // The first point lies on the flag, whose texture must survive all the rounds, and the
            // second on the backdrop, whose texture is new in each.
            Assert.Equal([SKColors.Red, SKColors.Lime], ColoursAt(new(0f, 0.25f), new(3f, 3f)));
        }
    }

    /// <summary>
    /// Each value after Opaque breaks just one of the conditions for hiding the world.
    /// </summary>
    public enum Cover
    {
        Opaque,
        Fading,
        SeeThrough,
        Turned,
        Plain,
    }

    [Theory]
    [InlineData(Cover.Opaque, true)]
    [InlineData(Cover.Fading, false)]
    [InlineData(Cover.SeeThrough, false)]
    [InlineData(Cover.Turned, false)]
    [InlineData(Cover.Plain, false)]
    public void Only_an_opaque_upright_window_hides_the_world_inside_its_corners(Cover cover, bool hides)
    {
        var window = new Box
        {
            HidesTheWorld = cover != Cover.Plain,
            Color = cover == Cover.SeeThrough ? Color.White.Faded(0.9f) : Color.White,
            Opacity = cover == Cover.Fading ? 0.95f : 1f,
            LocalRotation = cover == Cover.Turned ? 10f : 0f,
            CornerRadius = 8f,
            BorderWidth = 1f,
        }.Sized(240f, 200f);
        Scenes.Active.Root.Add(new Canvas(0).Holding(window.At(Anchor.Centre)));
        host.Step();

        // Centred on a 1280x720 screen, the box starts at (520, 260). Radius 8 and border 1 take 9
        // from each side, which leaves 222 by 182 from (529, 269).
        Assert.Equal(hides ? new Rect(529f, 269f, 222f, 182f) : null, Interface.HiddenArea());
        window.Visible = false;
        Assert.Null(Interface.HiddenArea());
    }

    [Fact]
    public void What_lies_wholly_in_the_hidden_pixels_is_left_out()
    {
        var batch = new SpriteBatch();
        // Ten pixels make a unit, so the hidden 60 pixels are the six units on the left. The
        // sprite at 2 ends at 2.5 and is dropped; the one at 5.8 reaches 6.3 and is drawn.
        batch.Begin(new Rect(0f, 0f, 10f, 10f), 10f, hidden: new Rect(0f, 0f, 60f, 100f));
        batch.Draw(Square, new Vector3(2f, 5f, 0f), Vector2.One);
        batch.Draw(Square, new Vector3(5.8f, 5f, 0f), Vector2.One);
        batch.Fill(new Rect(1f, 1f, 1f, 1f), 0f, Color.White);
        using var picture = new SKBitmap(100, 100);
        using (var surface = new SKCanvas(picture))
            batch.End(surface);

        Assert.Equal(
            [SKColors.Empty, SKColors.White, SKColors.Empty],
            new[] { picture.GetPixel(20, 50), picture.GetPixel(62, 50), picture.GetPixel(15, 85) }
        );
        // The first area ends at x = 5, inside the hidden six units, and the second at 6.5, beyond
        // them.
        Assert.Equal((true, false), (batch.Hides(new Rect(1f, 1f, 4f, 8f)), batch.Hides(new Rect(1f, 1f, 5.5f, 8f))));
        Assert.Equal(new Rect(0f, 0f, 6f, 10f), batch.HiddenPart);
    }

    private static SceneObject Show(Sprite sprite, float depth = 0f)
    {
        Scenes.Active.Root.Spawn(sprite).Owner.Position = new Vector3(0f, 0f, depth);
        return sprite.Owner;
    }

    private SKColor[] ColoursAt(params Vector2[] points)
    {
        using var picture = host.Draw();
        return [.. points.Select(Camera.Required.WorldToScreen).Select(at => picture.GetPixel((int)at.X, (int)at.Y))];
    }
}
