namespace Korvex.Engine;

/// <summary>The note data of one sound.</summary>
/// <param name="Tempo">Beats a minute.</param>
/// <param name="Peak">The level of its loudest moment, from 0 to 1.</param>
/// <param name="Room">How much reverberation is added, from 0 to 1.</param>
/// <param name="Loop">The longest staff is the loop's length, and the shorter ones repeat to fill it.</param>
internal sealed record Score(
    float Tempo,
    float Peak,
    Staff[] Staves,
    float Room = 0f,
    int BeatsPerBar = 4,
    bool Loop = false
);
