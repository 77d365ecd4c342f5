namespace Master;

/// <summary>One text of the two-level grouped form.</summary>
public sealed class LocalizeTwoIndexListFormat
{
    public int id;
    public int index;
    public int second_index;
    public string jp = "";
    public string en = "";
    public string tw = "";

    public int Id => id;
    public int Index => index;
    public int SecondIndex => second_index;

    /// <summary>The text in the edition's language, as stored.</summary>
    public string Text => LocalizeLanguage.Pick(jp, en, tw);
}
