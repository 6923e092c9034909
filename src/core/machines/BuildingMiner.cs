/*
 * Looks up the resource of its cell when enabled, and either prepares to mine it or shuts its
 * inputs and sleeps. Tick extracts an item, which leaves by one of two routes: straight to the
 * output through spawnedItem when the port is free, or through the queue that chained miners also
 * fill. Update empties that queue into the port apart from the extraction cooldown.
 */
namespace Korvex;

/// <summary>Extracts the resource of its cell, one item per cooldown, and passes on what chained miners hand it.</summary>
public sealed class BuildingMiner(BuildingObject type) : MetaBuilding(type)
{
    private const float IconDepth = -0.75f;
    private const float BackgroundDimming = 1.5f;

    // Held only until the port takes it: from then on it is the port's, and soon a neighbour's.
    private Item? spawnedItem;
    /// <summary>
    /// Set when a mined item goes straight to the port and kept until Tick finds the port empty;
    /// meanwhile nothing new is extracted.
    /// </summary>
    private bool itemTransferred;

    public MapResourceData? mapResource { get; private set; }

    /// <summary>The resource on the roof: a live item that never moves or counts.</summary>
    public Item? iconItem { get; private set; }

    /// <summary>The colour under the icon; none without a resource.</summary>
    public Color? BackgroundTint { get; private set; }

    private ItemEjector Output => itemsEjectors[0];

    protected override Item? HeldFirst => spawnedItem;

    /// <summary>
    /// Without a resource the miner refuses chained items too.
    /// </summary>
    public override bool TryGiveItem(Item item, ItemAcceptor fromAcceptor) =>
        mapResource is not null && base.TryGiveItem(item, fromAcceptor);

    protected override void OnEnabled()
    {
        if (MapResources.TryGetMapResource(position, out var found))
            SettleOn(found);
        else
            StandIdle();
        Log.Debug("Miner base on enabled called");
        base.OnEnabled();
    }

    protected override void OnDisabled()
    {
        ItemManager.DespawnItem(ref spawnedItem);
        // iconItem is a property and cannot be passed by ref, so it is despawned by value and then
        // cleared by hand.
        ItemManager.DespawnItem(iconItem);
        iconItem = null;
        base.OnDisabled();
    }

    /// <summary>
    /// During the cooldown only queued items can still move, so they alone decide.
    /// </summary>
    protected override bool IsIdleWhileCooling => items.Count == 0 || !Output.CanGiveItem();

    /// <summary>
    /// Besides the queue, one of three states decides, in the order that Tick handles them: waiting
    /// for the port to empty, holding an item for it, or being able to extract another.
    /// </summary>
    protected override bool IsIdle =>
        (items.Count == 0 || !Output.CanGiveItem())
        && (
            itemTransferred ? Output.HasItem()
            : spawnedItem is not null ? !Output.CanGiveItem()
            : mapResource is null || mapResource.resource.itemType == ItemType.None || !CanGiveItem()
        );

    protected override void Update()
    {
        TickTimer();
        TryEjectItem(Output);
        // Comes last, so that it judges the state left by the timer and the ejection.
        RestIfIdle();
    }

    protected override void Tick()
    {
        if (!processed || mapResource is null)
            return;
        if (itemTransferred)
        {
            // The call that sees the port empty only clears the flag; extraction resumes on a
            // later Tick at the earliest.
            itemTransferred = Output.HasItem();
            return;
        }

        if (spawnedItem is null && mapResource.resource.itemType != ItemType.None && CanGiveItem())
            Extract(mapResource);
        // spawnedItem is null here if Extract queued its item or nothing was extracted, so this
        // relies on the port refusing null; otherwise itemTransferred would be set with nothing
        // handed over.
        if (Output.TryGiveItem(spawnedItem))
            (spawnedItem, itemTransferred) = (null, true);
    }

    private void SettleOn(MapResourceData resource)
    {
        if (debugBuilding)
            Log.Debug($"Found {resource.resource.itemType} resource at this location.");
        mapResource = resource;
        iconItem = ItemManager.SpawnItem(position, resource, addToStats: false);
        iconItem.SetPosition(position.AtDepth(IconDepth), skipDepthReset: true);

        var (red, green, blue, opacity) = Catalogue.Colours.GetBGColor(resource.resource.colourItemType);
        // Multiplies each channel, opacity included, by two thirds: 0.9 becomes 0.6.
        const float Share = 1f / BackgroundDimming;
        BackgroundTint = new(red * Share, green * Share, blue * Share, opacity * Share);
    }

    private void StandIdle()
    {
        foreach (var acceptor in itemsAcceptors)
        {
            acceptor.IsSwitchedOn = false;
            acceptor.SetEnabled(false);
        }
        Sleeping = true;
    }

    private void Extract(MapResourceData resource)
    {
        var item = ItemManager.SpawnItem(position, resource, addToStats: true);
        if (debugBuilding)
            Log.Debug($"Extracting {item.ItemData.itemType} [{item}] at {position}.");
        // Tick has checked that the queue has room. A queued item is hidden until it leaves, while
        // one for the free port is handed over in the same Tick.
        if (Output.CanGiveItem())
            spawnedItem = item;
        else
        {
            item.SetVisibility(false);
            items.Add(item);
        }
        TimeoutBuilding();
    }
}
