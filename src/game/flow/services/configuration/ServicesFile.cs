namespace Korvex;

/// <summary>The configuration file as it is written. An entry that is empty switches its service off.</summary>
internal sealed record ServicesFile(
    string? RemoteConfigUrl = "",
    string? PublisherHost = "",
    string? PublisherDomain = "",
    string? ReviewUrl = ""
);
