namespace Korvex.Engine;

/// <summary>How a request ended.</summary>
public enum WebOutcome
{
    Success,

    /// <summary>The address, or one that it redirects to, was not allowed and has not been contacted.</summary>
    Refused,

    /// <summary>The server answered with an error status.</summary>
    HttpError,

    /// <summary>No trusted connection, or an answer that is cut off, too large or unreadable.</summary>
    Failed,
    TimedOut,
    Cancelled,
}
