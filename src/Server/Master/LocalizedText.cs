namespace Server;

/// <summary>One row of a plain list of the localisation master: an id and its text in each edition's language.</summary>
public sealed record LocalizedText(int Id, string Jp, string En, string Tw)
{
    /// <summary>The text in "jp", "en" or "tw" (Japanese for anything else).</summary>
    public string In(string language) => language switch
    {
        "en" => En,
        "tw" => Tw,
        _ => Jp,
    };

    /// <summary>The three texts.</summary>
    public IEnumerable<string> All => [Jp, En, Tw];
}
