namespace Korvex;

/// <summary>A clip's file as it is written.</summary>
internal sealed record ClipEntry(int Seconds, ActorEntry[] Actors, float Swell = 0f);
