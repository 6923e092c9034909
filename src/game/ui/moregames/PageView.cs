/*
 * Turns page blocks into widgets and fills in the pictures as they arrive. Show replaces the old
 * content, builds a widget for every block, then fetches the pictures in order, and Hang puts each
 * into the frame that was waiting for it. Pressing a link only calls the follow action given to
 * the constructor.
 */
namespace Korvex;

/// <summary>The window in which a page of the publisher's is shown, made of the game's own widgets.</summary>
public sealed class PageView : Component, IView
{
    private const float PictureHeight = 180f;
    private const int MostPictures = 24;

    private readonly Widget content = Column();
    private readonly ScrollView scroll;
    private readonly WebLimits pictureLimits;
    private readonly Action<Uri> follow;

    public PageView(Publisher publisher, Action<Uri> follow, Action close)
    {
        this.follow = follow;
        // 2 << 20 is 2,097,152 bytes, and publisher.Owns serves as the test for addresses.
        pictureLimits = new(Seconds: 10f, Bytes: 2 << 20, publisher.Owns);
        scroll = Scroll(content);
        View = Sheet(Title("moreGames.title"), close, scroll.Growing());
    }

    public Widget View { get; }

    /// <summary>The text shows at once; the pictures follow one by one, until the visit ends.</summary>
    public async Task Show(IReadOnlyList<PageBlock> page, CancellationToken visit)
    {
        content.DestroyChildren();
        scroll.Offset = 0f;
        // ToList makes all the widgets now; left lazy, they would appear only as the loop below
        // reached them.
        var shown = page.Select(block => (block, widget: content.Add(WidgetFor(block)))).ToList();

        // Pictures beyond this number are not fetched and keep their description.
        foreach (var (block, frame) in shown.Where(pair => pair.block is PageBlock.Picture).Take(MostPictures))
        {
            var source = ((PageBlock.Picture)block).Source;
            var reply = await Web.Get(source, pictureLimits, body => Texture.Decode(body.Bytes), visit);
            // Checked right after the wait, as a newer page may have destroyed this frame by then.
            if (visit.IsCancellationRequested)
                return;
            if (reply.Value is { } texture)
                Hang(texture, frame);
            else
                Log.Info($"[UIMoreGames] No picture from {source}: {reply.Problem}");
        }
    }

    private static void Hang(Texture picture, Widget frame)
    {
        frame.DestroyChildren();
        frame.Add(new Image(picture).AtMost(height: PictureHeight).Aligned(Anchor.Left));
        // A frame without a description was hidden until now.
        frame.Visible = true;
    }

    /// <summary>
    /// A picture's frame starts as its description, or hidden if that is empty, so a failed
    /// download leaves no blank gap. Paragraphs take the last arm.
    /// </summary>
    private Widget WidgetFor(PageBlock block) =>
        block switch
        {
            PageBlock.Headline(var text, var isMain) => Heading()
                .Saying(text)
                .Set(label => label.Style = isMain ? TitleStyle with { IsSingleLine = false } : HeadingStyle)
                .Spaced(new Insets(0f, Gap, 0f, 0f)),
            PageBlock.Picture(var description, _) => Column(Caption().Saying(description))
                .Named("picture")
                .Set(frame => frame.Visible = description.Length > 0),
            PageBlock.Link(var text, var target) => BareButton("link", () => follow(target))
                .AsRow()
                .Padded(new Insets(Wide, 0f))
                .Filled(theme => theme.settingsPageButtonUnselected)
                .Holding(Heading().OneLine().Saying(text).Growing(), Icon("next")),
            _ => Body().Saying(block.Text),
        };
}
