namespace Server;

/// <summary>A text of a content file in the three languages it is written in.</summary>
public sealed record ContentText(string Jp, string En, string Tw)
{
    /// <summary>The text as the master's texts are held, with no text id.</summary>
    public LocalizedText Localized() => new(0, Jp, En, Tw);

    /// <summary>The text by language code ("jp", "en", "tw").</summary>
    public IReadOnlyDictionary<string, string> ByLanguage() => new Dictionary<string, string>(StringComparer.Ordinal) { ["jp"] = Jp, ["en"] = En, ["tw"] = Tw };
}
