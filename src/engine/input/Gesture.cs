namespace Korvex.Engine;

/// <summary>What a group of fingers did in this frame, in screen pixels.</summary>
/// <param name="Pinch">Their spread now over their spread a frame ago: above 1 when they move apart.</param>
public readonly record struct Gesture(int Count, Vector2 Centre, Vector2 PreviousCentre, float Pinch);
