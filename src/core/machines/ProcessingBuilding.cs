using System.Diagnostics.CodeAnalysis;

namespace Korvex;

/// <summary>A building that makes new items of its inputs, once per cooldown, and holds them until its ports take them.</summary>
public abstract class ProcessingBuilding(BuildingObject type) : MetaBuilding(type)
{
    public override void ClearAllItems()
    {
        ClearBuildingItems();
        RetireHeldItems();
    }

    protected sealed override void Update()
    {
        TickTimer();
        Eject();
        RestIfIdle();
    }

    /// <summary>Nothing that it holds could leave now, so that a cooldown is all that its frames would change.</summary>
    protected abstract bool HasNothingToHandOn { get; }

    protected sealed override bool IsIdleWhileCooling => HasNothingToHandOn;

    protected sealed override void Tick()
    {
        if (processed)
            Work();
    }

    protected sealed override void OnDisabled()
    {
        base.OnDisabled();
        RetireHeldItems();
    }

    /// <summary>The next step of the cycle, in every frame without a cooldown.</summary>
    protected abstract void Work();

    /// <summary>Offers the results to the output ports, in every frame.</summary>
    protected abstract void Eject();

    /// <summary>Empties the working slots: the inputs that were taken and the results that have not left.</summary>
    protected abstract void RetireHeldItems();

    /// <summary>A port takes nothing now, and will not before it lets its item go or gets a link.</summary>
    protected static bool IsShut(ItemEjector port) => !port.CanGiveItem();

    protected static string CodeOf(Item shape) => shape.ItemData.shapeItemCode ?? "";

    protected static ColourType ColourOf(Item colour) => colour.ItemData.colourItemType;

    /// <summary>Fills an empty slot from an input port. True when the slot holds an item afterwards.</summary>
    protected static bool Pull(ItemAcceptor port, [NotNullWhen(true)] ref Item? slot)
    {
        if (slot is null && port.TakeItem(out slot))
            slot.SetVisibility(false);
        return slot is not null;
    }

    /// <summary>
    /// The result of a step, hidden and counted for the statistics unless said otherwise (none for an empty shape), as
    /// a new item would be, and the input in the slot retired; the slot is emptied.
    /// </summary>
    protected Item? Remake(ref Item? input, ItemData result, bool counted = true)
    {
        var made = input is null
            ? ItemManager.SpawnItem(position, result, counted)
            : ItemManager.Remake(input, position, result, counted);
        input = null;
        return made;
    }

    /// <summary>Empties the slot if the output port takes its item.</summary>
    protected bool TryHandOn(ref Item? slot, int port = 0, string? logAs = null)
    {
        if (slot is null || !itemsEjectors[port].TryGiveItem(slot))
            return false;
        slot = null;
        if (debugBuilding && logAs is not null)
            Log.Debug($"{logAs} ejected");
        return true;
    }
}
