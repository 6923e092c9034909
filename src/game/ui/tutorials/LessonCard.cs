namespace Korvex;

/// <summary>A clip and what it teaches, on a card that leaves most of the map and all of the toolbar free to work with.</summary>
public sealed class LessonCard : Component, IView
{
    private const float tutorialDisplayTime = 0.3f;
    private const float CardWidth = 344f;
    private const float ThumbnailWidth = 119f;

    private static readonly Vector2 Roomy = new(800f, 440f);

    private readonly Label tutorialInstructionsText = Body().Rich();
    private readonly Widget body;
    private Vector2 arrangedFor;

    public LessonCard(Widget head, params ReadOnlySpan<SceneObject> foot)
    {
        Picture = Stack(Player);
        body = Stack(Picture, Scroll(tutorialInstructionsText).Growing());
        View = Glass(head, body).Holding(foot).At(Anchor.TopLeft).Hidden().With(this);
    }

    public Widget View { get; }
    public ClipPlayer Player { get; } = new();

    /// <summary>Holds the player, and whatever is laid over it.</summary>
    public Widget Picture { get; }

    /// <summary>False from the moment it starts to shrink.</summary>
    public bool IsUp => View is { Visible: true, Interactable: true };

    public void Say(LocalizedText instruction) =>
        tutorialInstructionsText.Bind(ControlWording.ForThisDevice(instruction));

    /// <param name="from">Where it grows from, in points from its place.</param>
    public void PopUp(Vector2 from = default)
    {
        Tween.KillAll(View);
        View.Visible = true;
        View.SetInput(true);
        (View.LocalPosition, View.LocalScale) = (from.AtDepth(0f), Vector3.Zero);
        View.TweenLocalPosition(Vector3.Zero, tutorialDisplayTime).Eased(Ease.OutBack);
        View.TweenScale(1f, tutorialDisplayTime).Eased(Ease.OutBack);
    }

    public Tween Shrink(Vector2 to = default)
    {
        Tween.KillAll(View);
        View.SetInput(false);
        View.LocalScale = Vector3.One;
        View.TweenLocalPosition(to.AtDepth(0f), tutorialDisplayTime).Eased(Ease.InBack);
        return View.TweenScale(0f, tutorialDisplayTime).Eased(Ease.InBack).OnComplete(() => View.Visible = false);
    }

    protected override void LateUpdate()
    {
        if (View.ParentWidget is { Size: var room } && room != arrangedFor)
            Arrange(arrangedFor = room);
    }

    private void Arrange(Vector2 room)
    {
        // Upright, the card has the screen's width to itself, and a thumbnail would be lost in it.
        var isRoomy = room.Y >= Roomy.Y && (room.X * room.Y >= Roomy.X * Roomy.Y || room.Y > room.X);
        var pictureWidth = isRoomy ? CardWidth - 2f * Wide : ThumbnailWidth;
        View.Sized(MathF.Min(CardWidth, room.X), null).Padded(isRoomy ? Wide : Gap);
        Picture.Sized(pictureWidth, pictureWidth * TutorialClip.Cells.Y / TutorialClip.Cells.X);
        tutorialInstructionsText.Style = (isRoomy ? BodyStyle : CaptionStyle) with { IsRich = true };
        if (isRoomy)
            body.AsColumn();
        else
            body.AsRow();
    }
}
