namespace Server;

/// <summary>A text of a content file in the three languages it is written in.</summary>
public sealed record ContentText(string Jp, string En, string Tw)
{
    /// <summary>The text as the master's texts are held, with no text id.</summary>
    public LocalizedText Localized() => new(0, Jp, En, Tw);
}
