namespace Korvex.Engine;

/// <summary>A soft room: a few echoes that feed back on themselves, duller each time round and wandering between the ears.</summary>
internal static class Reverb
{
    /// <summary>After this long nothing of it can be heard.</summary>
    public const float TailSeconds = 3f;

    private const float SecondsToFallToAThird = 0.33f;
    private const float Brightness = 0.45f;
    private const float DegreesPerEcho = 70f;

    // In frames. They are primes, so that their echoes never line up into a flutter.
    private static readonly int[] Echoes = [1069, 1321, 1627, 1949, 2347, 2803, 3299, 3847];

    public static void AddTo(Vector2[] frames, float amount)
    {
        Vector2[] dry = [.. frames];
        var share = amount / MathF.Sqrt(Echoes.Length);
        foreach (var length in Echoes)
        {
            var line = new Vector2[length];
            var feedback = MathF.Exp(-length / (SecondsToFallToAThird * Clip.FramesPerSecond));
            var turn = Matrix3x2.CreateRotation(float.DegreesToRadians(DegreesPerEcho));
            var heard = Vector2.Zero;
            for (var i = 0; i < frames.Length; i++)
            {
                ref var slot = ref line[i % length];
                heard = Vector2.Lerp(heard, slot, Brightness);
                frames[i] += heard * share;
                slot = Vector2.Transform(dry[i] + heard * feedback, turn);
            }
        }
    }
}
