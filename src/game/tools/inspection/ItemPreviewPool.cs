/*
 * Builds each preview as a scene object that holds the same sprite and label its ItemPreview
 * animates.
 */
namespace Korvex;

/// <summary>The pop-ups of inspected items.</summary>
public sealed class ItemPreviewPool() : ObjectPool<ItemPreview>(NewPreview)
{
    private static SceneObject NewPreview()
    {
        var (picture, label) = (new Sprite(), new ColourLabel());
        return new SceneObject("Item preview").With(picture, label, new ItemPreview(picture, label));
    }
}
