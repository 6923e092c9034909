namespace Korvex.Engine;

/// <summary>Arrays that grow as lists do, by doubling.</summary>
public static class Doubling
{
    /// <summary>
    /// Grows the array now to the length it would reach, by doubling, once it held so many; a table whose size is known
    /// ahead grows before the frames that fill it rather than in them.
    /// </summary>
    public static void MakeRoomFor<T>(ref T[] table, int count)
    {
        var length = Math.Max(table.Length, 1);
        while (length < count)
            length *= 2;
        if (length > table.Length)
            Array.Resize(ref table, length);
    }
}
