using System.Runtime.InteropServices;
using SkiaSharp;

namespace Korvex.Engine;

// Sorting what was collected, and handing it to the canvas.
public sealed partial class SpriteBatch
{
    private const int IndexBits = 24;
    private const ulong IndexMask = (1 << IndexBits) - 1;
    private const int LongestCallLog2 = 12;

    private static readonly SKPaint Flat = new();

    // A call takes whole arrays, so a run of any length goes out in pieces whose lengths are powers of two.
    private static readonly Piece[] Pieces =
    [
        .. Enumerable.Range(0, LongestCallLog2 + 1).Select(log2 => new Piece(1 << log2)),
    ];

    private readonly List<Entry> entries = [];

    // From the highest bits down: nearness, atlas page, index of the entry.
    private readonly List<ulong> order = [];

    public void End(SKCanvas surface)
    {
        var keys = CollectionsMarshal.AsSpan(order);
        keys.Sort();
        while (!keys.IsEmpty)
        {
            ref readonly var entry = ref EntryAt(keys[0]);
            var length = 1;
            switch (entry.Source)
            {
                case AtlasPage page:
                    while (length < keys.Length && EntryAt(keys[length]).Source == page)
                        length++;
                    DrawRun(surface, page, keys[..length]);
                    break;
                case SKImage image:
                    surface.DrawImage(image, entry.Area, Smooth);
                    break;
                default:
                    Flat.Color = entry.Colour;
                    surface.DrawRect(entry.Area, Flat);
                    break;
            }
            keys = keys[length..];
        }
    }

    // The bits of a float, rearranged so that a greater depth gives a smaller number.
    private static uint NearnessOf(float depth)
    {
        var bits = BitConverter.SingleToUInt32Bits(depth);
        return float.IsNegative(depth) ? bits : int.MaxValue - bits;
    }

    private void Add(float depth, in Entry entry)
    {
        var page = (byte)(entry.Source is AtlasPage { Number: var number } ? number + 1 : 0);
        order.Add((ulong)NearnessOf(depth) << 32 | (ulong)page << IndexBits | (uint)entries.Count);
        entries.Add(entry);
    }

    private ref readonly Entry EntryAt(ulong key) => ref CollectionsMarshal.AsSpan(entries)[(int)(key & IndexMask)];

    private void DrawRun(SKCanvas surface, AtlasPage page, ReadOnlySpan<ulong> keys)
    {
        while (!keys.IsEmpty)
        {
            var piece = Pieces[Math.Min(int.Log2(keys.Length), LongestCallLog2)];
            for (var i = 0; i < piece.Areas.Length; i++)
                (_, piece.Areas[i], piece.Tints[i], piece.Placements[i]) = EntryAt(keys[i]);
            surface.DrawAtlas(
                page.ImageFor(surface),
                piece.Areas,
                piece.Placements,
                piece.Tints,
                SKBlendMode.Modulate,
                Smooth
            );
            keys = keys[piece.Areas.Length..];
        }
    }

    /// <summary>A sprite (the area is its place in an atlas page), an image or a fill (its place on the screen).</summary>
    private readonly record struct Entry(
        object? Source,
        SKRect Area,
        SKColor Colour,
        SKRotationScaleMatrix Placement = default
    );

    private sealed class Piece(int length)
    {
        public SKRect[] Areas { get; } = new SKRect[length];
        public SKColor[] Tints { get; } = new SKColor[length];
        public SKRotationScaleMatrix[] Placements { get; } = new SKRotationScaleMatrix[length];
    }
}
