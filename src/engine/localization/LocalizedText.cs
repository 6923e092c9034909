namespace Korvex.Engine;

/// <summary>A reference into the string tables, resolved in the language selected at the time.</summary>
public readonly record struct LocalizedText(string Key, string Table = Localization.DefaultTable)
{
    public static implicit operator LocalizedText(string key) => new(key);

    public string Text => Localization.Get(this);

    /// <summary>The text with every occurrence of a placeholder, such as "&lt;x&gt;", filled in.</summary>
    public string With(string placeholder, object value) =>
        Text.Replace(placeholder, FormattableString.Invariant($"{value}"), StringComparison.Ordinal);
}
