namespace Korvex;

/// <summary>The pop-up of one item. It returns to its pool by itself.</summary>
public sealed class ItemPreview(Sprite rend, ColourLabel label) : Component
{
    private const float showTime = 2f;
    private const float PopSeconds = 0.3f;
    private const float PoppedScale = 0.75f;
    private const float ShapeScale = 1.25f;
    private const float ColourScale = 0.75f;

    public ItemData itemData { get; private set; }

    public void InitItemPreview(Texture texture, ItemData data, Action? onComplete)
    {
        (itemData, label.Item, rend.Texture) = (data, data, texture);
        rend.Size = new(data.itemType == ItemType.Shape ? ShapeScale : ColourScale);
        Owner.LocalScale = Vector3.Zero;
        Fade(0f);

        FadeTo(1f);
        Owner.TweenScale(PoppedScale, PopSeconds).Eased(Ease.OutBack);
        Owner.TweenScale(0f, PopSeconds).Eased(Ease.InBack).After(showTime);
        FadeTo(0f).After(showTime).OnComplete(onComplete + Return);
    }

    private Tween FadeTo(float opacity) => Tween.To(this, () => rend.Opacity, Fade, opacity, PopSeconds);

    private void Fade(float opacity) => rend.Opacity = label.Opacity = opacity;

    private void Return() => ItemPreviewPool.Instance.ReturnToObjectPool(this);
}
