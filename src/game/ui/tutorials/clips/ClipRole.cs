namespace Korvex;

/// <summary>What an actor of a clip is, and so what its points mean.</summary>
public enum ClipRole
{
    /// <summary>A resource on each of the cells.</summary>
    Patch,

    /// <summary>A belt through the corners.</summary>
    Belt,

    /// <summary>The preview of a belt through the corners.</summary>
    Path,

    /// <summary>Items that follow each other through the corners.</summary>
    Flow,

    /// <summary>Art or an item, centred on each point.</summary>
    Picture,

    /// <summary>A button of the interface.</summary>
    Key,

    /// <summary>A button that is selected, or the one to press.</summary>
    LitKey,

    /// <summary>A rectangle that is dragged open from the first point to the second.</summary>
    Selection,

    /// <summary>The edit mode's frame, between two corners.</summary>
    EditFrame,

    /// <summary>The pointer is down: on one point, or on its way from the first to the second.</summary>
    Press,
}
