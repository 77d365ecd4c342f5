namespace Master;

/// <summary>One localised text in three languages.</summary>
public sealed class LocalizeListFormat
{
    public int id;
    public string jp = "";
    public string en = "";
    public string tw = "";

    public int Id => id;

    /// <summary>The text in the edition's language, as stored (no fall-back to another column).</summary>
    public string Text => LocalizeLanguage.Pick(jp, en, tw);
}
