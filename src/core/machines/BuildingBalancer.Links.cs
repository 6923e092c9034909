using System.Runtime.CompilerServices;

namespace Korvex;

// The mode follows the ports' links themselves, not the cells around: pasted belts link up long after they are placed.
public sealed partial class BuildingBalancer
{
    private readonly List<ItemEjector> activeEjectors = new(capacity: 2);
    private Stubs stubs;

    // The stubs follow the links at the next tick after one of them has changed.
    private bool haveLinksChanged = true;

    public enum BalancerMode
    {
        Distributor,
        Merger,
        Splitter,
        Bypass,
        Disabled,
    }

    public BalancerMode balancerMode { get; private set; } = BalancerMode.Disabled;

    /// <summary>How many ports are connected. Each of them shows a stub of belt.</summary>
    public int inputs { get; private set; }

    /// <inheritdoc cref="inputs"/>
    public int outputs => activeEjectors.Count;

    protected internal override void OnLinkChanged()
    {
        haveLinksChanged = true;
        base.OnLinkChanged();
    }

    private void FollowLinks()
    {
        haveLinksChanged = false;
        var hasChanged =
            Follow(itemsAcceptors[0], ref stubs[0], "Input Left Found")
            | Follow(itemsAcceptors[1], ref stubs[1], "Input Right Found")
            | Follow(itemsEjectors[0], ref stubs[2], "Output Left Found")
            | Follow(itemsEjectors[1], ref stubs[3], "Output Right Found");
        if (hasChanged)
            RecalculateIO();
    }

    private static bool Follow(ItemPort port, ref bool hasStub, string found)
    {
        if (port.IsConnected == hasStub)
            return false;
        hasStub = !hasStub;

        // An item in a newly linked port has only just come in through that link.
        if (hasStub)
            Log.Debug(found);
        else
            port.ClearItem();
        return true;
    }

    private void RecalculateIO()
    {
        inputs = itemsAcceptors.Count(static acceptor => acceptor.IsConnected);
        activeEjectors.Clear();
        activeEjectors.AddRange(itemsEjectors.Where(static ejector => ejector.IsConnected));

        (balancerMode, internalMultiplier) = (outputs, inputs) switch
        {
            (2, 1) => (BalancerMode.Splitter, 1f),
            (2, 2) => (BalancerMode.Distributor, 2f),
            (1, 1) => (BalancerMode.Bypass, 1f),
            (1, 2) => (BalancerMode.Merger, 2f),
            (0, 0) => (BalancerMode.Disabled, 1f),
            _ => (balancerMode, internalMultiplier),
        };
        if (debugBuilding)
            Log.Debug($"Balancer mode set to {balancerMode}");
    }

    [InlineArray(4)]
    private struct Stubs
    {
        private bool first;
    }
}
