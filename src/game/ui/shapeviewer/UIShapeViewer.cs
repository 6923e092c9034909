namespace Korvex;

/// <summary>Takes a shape apart layer by layer, and lets the player copy its code or pin it.</summary>
public sealed class UIShapeViewer : Singleton<UIShapeViewer>, IView
{
    private const float CardWidth = 400f;

    /// <summary>Carries the shape's code and <see cref="shapeCount"/>. Whoever opened the viewer does the pinning.</summary>
    public static readonly GlobalEvent<string, int> OnPinToggle = new();

    private static readonly LocalizedText pinString = "shape-viewer.pin";
    private static readonly LocalizedText unpinString = "shape-viewer.unpin";

    private readonly PoolShapeViewerLayers layersPool = new();
    private readonly Widget layerList = Column(Tight);
    private readonly List<UIShapeViewerLayer> rows = [];
    private readonly Label codeText = Caption().OneLine();
    private readonly Button pinButton;
    private readonly Label pinText;
    private Shape shape = new([]);

    public UIShapeViewer()
    {
        pinButton = TextButton(pinString, TogglePin, "pin").Named("toggle-pin");
        pinText = pinButton.Wording;
        var heading = Column(0f, Title("shape-viewer.title"), codeText);
        View = Overlay(
            Card(
                    TitleBar(heading, Close),
                    Scroll(layerList.With(layersPool)),
                    Choices(pinButton, PrimaryButton("shape-viewer.copy", CopyKey, "copy"))
                )
                .AcrossTheMiddle(CardWidth)
        );
    }

    public Widget View { get; }
    public bool pinned { get; private set; }

    /// <summary>The goal or amount that goes out with a toggle of the pin.</summary>
    public int shapeCount { get; set; }

    /// <summary>The bottom layer comes first.</summary>
    public IReadOnlyList<UIShapeViewerLayer> shapeViewerLayers => rows;

    public void DisplayShape(string shapeCode)
    {
        ReturnRows();
        shape = KorvexGenerator.Required.GetShapeFromCode(shapeCode);
        codeText.Text = shape.shapeCode;
        foreach (var layer in shape.layers)
        {
            var row = layersPool.GetFromObjectPool();
            row.View.SetAsLastSibling();
            row.SetShape(layer.layerCode, rows.Count);
            rows.Add(row);
        }
        ShowShapeViewer(true);
    }

    public void ShowShapeViewer(bool show)
    {
        var fade = View.Toggle(show);
        // Not at once, or the card would collapse while it can still be seen.
        if (!show)
            fade.OnComplete(ReturnRows);
    }

    public bool ShapeViewerOpened() => View.IsOpen;

    public void CopyKey()
    {
        Application.Host.Clipboard = shape.shapeCode;
        Close();
    }

    public void TogglePin()
    {
        pinned = !pinned;
        AdjustPinText();
        OnPinToggle.Raise(shape.shapeCode, shapeCount);
    }

    /// <param name="crowned">The task is not the player's to unpin.</param>
    public void SetToPinned(bool pin, bool crowned = false)
    {
        (pinned, pinButton.Interactable) = (pin, !crowned);
        AdjustPinText();
    }

    public void SetTempCount(int count) => shapeCount = count;

    protected override void OnEnable() => Listen(InputManager.OnBackButtonPressed, Close);

    private void Close() => ShowShapeViewer(false);

    private void AdjustPinText() => pinText.Bind(pinned ? unpinString : pinString);

    private void ReturnRows()
    {
        foreach (var row in rows)
            layersPool.ReturnToObjectPool(row);
        rows.Clear();
    }
}
