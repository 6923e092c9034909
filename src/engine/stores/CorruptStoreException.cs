namespace Korvex.Engine;

/// <summary>A store's file is damaged as a whole, as opposed to one of its values being unreadable.</summary>
public sealed class CorruptStoreException(Exception? cause = null)
    : Exception("Cannot load from file because the data in it is not JSON data", cause);
