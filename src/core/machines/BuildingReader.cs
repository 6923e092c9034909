using System.Globalization;

namespace Korvex;

/// <summary>Passes items straight through, one at a time, and shows how many a second have passed of late.</summary>
public sealed class BuildingReader(BuildingObject type) : LabelledBuilding(type)
{
    private const float WindowSeconds = 10f;

    private static readonly Memo<float, string> Figures = new(FormatNumber);

    private readonly Queue<double> itemTimestamps = [];
    private Item? itemMoving;

    /// <summary>To one decimal.</summary>
    public float itemsPerSecond
    {
        get
        {
            ForgetOldItems();
            var seconds = WindowSeconds - Catalogue.BeltSpeeds.GetCurrentReaderAdjustment();
            return (itemTimestamps.Count / seconds).Round(digits: 1);
        }
    }

    /// <summary>An item waits for the output port.</summary>
    public bool processingPaused => itemMoving is not null;

    protected override float LabelValue => itemsPerSecond;

    public static string FormatNumber(float number) => number.ToString("0.#", CultureInfo.InvariantCulture);

    public override bool CanGiveItem() => !processingPaused;

    public override bool TryGiveItem(Item item, ItemAcceptor fromAcceptor) =>
        CanGiveItem() && base.TryGiveItem(item, fromAcceptor);

    protected override Item? HeldFirst => itemMoving;

    protected override bool IsIdle => itemMoving is null ? items.Count == 0 : !itemsEjectors[0].CanGiveItem();

    protected override string Format(float value) => Figures[value];

    protected override void OnDisabled()
    {
        ItemManager.DespawnItem(ref itemMoving);
        base.OnDisabled();
    }

    // The input port ends where the output port begins, in the middle of the cell, so there is no way to travel.
    protected override void Tick()
    {
        if (itemMoving is null && TryGetItem(out itemMoving))
        {
            if (debugBuilding)
                Log.Debug($"Read shape: {itemMoving}");
            itemMoving.SetVisibility(true);
        }

        if (itemMoving is null || !itemsEjectors[0].TryGiveItem(itemMoving))
            return;
        itemMoving = null;
        Relieved();
        ForgetOldItems();
        itemTimestamps.Enqueue(Time.Now);
    }

    private void ForgetOldItems()
    {
        while (itemTimestamps.TryPeek(out var leftAt) && Time.Now - leftAt > WindowSeconds)
            itemTimestamps.Dequeue();
    }
}
