/*
 * Shows one item as a picture with a title that pops in, stays for a while and goes again.
 * InitItemPreview first resets what an earlier use left behind, then sets up the opening and
 * closing tweens together, the closing ones held back by showTime. The end of the picture's fade
 * hands the object back to ItemPreviewPool.
 */
namespace Korvex;

/// <summary>The pop-up of one item. It returns to its pool by itself.</summary>
public sealed class ItemPreview(Sprite rend, ColourLabel colorTitle) : Component
{
    private const float showTime = 2f;
    private const float PopSeconds = 0.3f;
    private const float PoppedScale = 0.75f;
    private const float ShapeScale = 1.25f;
    private const float ColourScale = 0.75f;

    private static readonly Color showColour = Color.White;
    private static readonly Color hiddenColour = showColour.Faded(0f);

    public ItemData itemData { get; private set; }

    public void InitItemPreview(Texture texture, ItemData data, Action? onComplete)
    {
        (itemData, colorTitle.Item, colorTitle.Opacity) = (data, data, 0f);
        (rend.Texture, rend.Tint, rend.Size) = (texture, showColour, Vector2.Zero);
        Owner.LocalScale = Vector3.Zero;

        var desiredScale = new Vector2(data.itemType == ItemType.Shape ? ShapeScale : ColourScale);
        Tween.To(this, () => rend.Size, size => rend.Size = size, desiredScale, PopSeconds).Eased(Ease.OutBack);
        Owner.TweenScale(PoppedScale, PopSeconds).Eased(Ease.OutBack);
        colorTitle.Fade(1f);

        Owner.TweenScale(0f, PopSeconds).Eased(Ease.OutBack).After(showTime);
        colorTitle.Fade(0f).After(showTime);
        // Delegates run in the order they are added, so the caller's callback comes before Return;
        // a null callback leaves Return alone.
        rend.TweenTint(hiddenColour, PopSeconds).After(showTime).OnComplete(onComplete + Return);
    }

    private void Return() => ItemPreviewPool.Instance.ReturnToObjectPool(this);
}
