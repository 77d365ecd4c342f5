namespace Master;

/// <summary>One text of a group of localised texts.</summary>
public sealed class LocalizeIndexListFormat
{
    public int id;
    public int index;
    public string jp = "";
    public string en = "";
    public string tw = "";

    public int Id => id;
    public int Index => index;

    /// <summary>The text in the edition's language, as stored.</summary>
    public string Text => LocalizeLanguage.Pick(jp, en, tw);
}
