/*
 * Holds one second-level group of texts and indexes them by second_index;
 * LocalizeTwoIndexFirstFormat calls OnAfterParse on each such group before it indexes the groups
 * themselves.
 */
namespace Master;

/// <summary>The second level of the two-level grouped form, keyed by <c>second_index</c>.</summary>
public sealed class LocalizeTwoIndexSecondFormat : IMasterRecord
{
    public int id;
    public int index;
    public List<LocalizeTwoIndexListFormat> second_index = new();

    private MasterDictionary<int, LocalizeTwoIndexListFormat>? secondIndexDic;

    public int Id => id;
    public int Index => index;
    public MasterDictionary<int, LocalizeTwoIndexListFormat> SecondIndex => secondIndexDic!;

    public void OnAfterParse()
    {
        // Cleared first, so a build that throws leaves null here and not the index of an earlier
        // parse.
        secondIndexDic = null;
        // The key is the row's own second_index integer, not this group's list of the same name.
        secondIndexDic = MasterIndex.Build(second_index, static r => r.second_index, "second_index");
    }
}
