namespace Korvex;

/// <summary>A remote configuration, with where and when it was fetched.</summary>
internal sealed record RemoteValues(Uri Address, DateTime FetchTime, Dictionary<string, string> Values);
