namespace Server;

/// <summary>A numbered text of a content file: its id and index, and the text in each language.</summary>
public sealed record ContentTextRow(int Id, int Index, string Jp, string En, string Tw)
{
    /// <summary>The row as the event list holds its texts.</summary>
    public EventBook.Text Text() => new(Id, Index, new ContentText(Jp, En, Tw).ByLanguage());
}
