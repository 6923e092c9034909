namespace Korvex;

/// <summary>Arranges the menu over its background: the title and the saves between two bars of small buttons.</summary>
public sealed class MenuPage : Component, IView
{
    private const float CardWidth = 360f;
    private const float WordmarkHeight = 60f;
    private const float SmallWordmarkHeight = 44f;
    private const float RoomyHeight = 500f;
    private const float RoomyWidth = 520f;
    private const float TitleShare = 0.42f;
    private const float IndentShare = 0.04f;

    private readonly Widget wordmark = DraftingSheet.Wordmark(WordmarkHeight).Spaced(new Insets(0f, Gap));
    private readonly Widget smallWordmark = DraftingSheet.Wordmark(SmallWordmarkHeight);
    private readonly UISavedGames saves;
    private readonly Widget title;
    private readonly Widget cards;
    private readonly UILayoutGroupChildAlignment cardsPlace;
    private Vector2 arrangedFor;
    private (int Count, float Height) rowsFitted = (-1, 0f);

    public MenuPage(UISavedGames saves)
    {
        this.saves = saves;
        title = Raised(new DraftingSheet { CornerRadius = Corner, Padding = Wide })
            .AsColumn(Wide)
            .Holding(wordmark, smallWordmark, saves.PlayButtons);
        cards = Stack(title.AtMost(CardWidth), saves.Mounted().AtMost(CardWidth));
        cardsPlace = cards.AddComponent(new UILayoutGroupChildAlignment(cards, Anchor.Left, Anchor.Bottom));
        View = SafeFrame(Column(Tools.Gathered(Anchor.Right), cards.Growing(), Footer()));
    }

    public Widget View { get; }

    /// <summary>The row of floating buttons at the top right. The narrowest screen has room for six.</summary>
    public Widget Tools { get; } = Row();

    /// <summary>The row of floating buttons at the bottom right, for what leads out of the game. It has room for three.</summary>
    public Widget Links { get; } = Row();

    protected override void LateUpdate()
    {
        if (arrangedFor == Vector2.Zero)
            View.LayOutNow();
        if (arrangedFor != View.Size)
            Arrange(arrangedFor = View.Size);
        else if (rowsFitted == saves.Rows)
            return;
        saves.FitWholeRows(View);
        rowsFitted = saves.Rows;
    }

    // In landscape the left is the cards' side, and the version joins the buttons on the right.
    private Widget Footer()
    {
        var (version, spacer) = (new UIVersionDisplay(), Spacer());
        return Row(Glass(version.Mounted()).Aligned(Anchor.Bottom), spacer, Links)
            .Adapting(landscape: () => PlaceVersion(onLeft: false), portrait: () => PlaceVersion(onLeft: true));

        void PlaceVersion(bool onLeft)
        {
            spacer.SetSiblingIndex(onLeft ? 1 : 0);
            version.SetAlignment(onLeft);
        }
    }

    // The cards keep to one side, so that the factory behind them stays in view.
    private void Arrange(Vector2 room)
    {
        var (isTall, isWide) = (room.Y >= RoomyHeight, room.X >= RoomyWidth);
        var isSideBySide = isWide && !isTall;
        var isCramped = !isWide && !isTall;

        (wordmark.Visible, smallWordmark.Visible) = (isTall, !isTall);
        title.Width = isSideBySide ? MathF.Min(CardWidth, room.X * TitleShare) : null;
        saves.View.Width = isSideBySide ? MathF.Min(CardWidth, room.X * (1f - TitleShare) - Loose) : null;
        cards.Padding = new Insets(isWide && isTall ? room.X * IndentShare : 0f, 0f);
        if (isSideBySide)
            cards.AsRow();
        else
        {
            cards.AsColumn();
            cardsPlace.SetLayout(room.X > room.Y && isTall ? 0 : 1);
        }
        saves.SetCompact(isCramped);
    }
}
