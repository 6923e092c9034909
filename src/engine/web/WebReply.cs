namespace Korvex.Engine;

/// <summary>What came of a request.</summary>
/// <param name="Address">Where it ended, after its redirects.</param>
/// <param name="Problem">For the log.</param>
/// <param name="Value">Set on success.</param>
public sealed record WebReply<T>(WebOutcome Outcome, Uri Address, string Problem = "", T? Value = null)
    where T : class;
