/*
 * Looks up rulebook layout entries in two steps, first by rurebook_id and then by the entry's own
 * index. OnAfterParse prepares the inner lookups, then the outer one, and ends with the hook.
 * Entries hold only numeric settings and an image id, with no text.
 */
namespace Master;

/// <summary>The "rulebook_detail" table: rows keyed by <c>rurebook_id</c>, read-only once parsed.</summary>
public sealed partial class RulebookDetailData : IMasterRecord
{
    public List<RulebookDetailDataFormat> rulebook_detail = new();

    private MasterDictionary<int, RulebookDetailDataFormat>? dic;

    /// <summary>The rows by <c>rurebook_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, RulebookDetailDataFormat> RulebookDetailDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        foreach (var row in rulebook_detail) row.OnAfterParse();
        dic = MasterIndex.Build(rulebook_detail, static r => r.rurebook_id, "rulebook_detail");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class RulebookDetailDataFormat : IMasterRecord
    {
        /// <summary>
        /// The spelling runs through the field, the key selector and the RurebookId property, so a
        /// rename has to cover them together and still match the name used in the data.
        /// </summary>
        public int rurebook_id;
        public List<RulebookDetailIndexFormat> index_list = new();

        private MasterDictionary<int, RulebookDetailIndexFormat>? index;

        public int RurebookId => rurebook_id;
        /// <summary>The sub-rows by <c>index</c>, in the order of the text.</summary>
        public MasterDictionary<int, RulebookDetailIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            // Two different members share a name: the assigned index is this row's dictionary,
            // while r.index is the int of a sub-row.
            index = MasterIndex.Build(index_list, static r => r.index, "rulebook_detail.index_list");
        }
    }

    public sealed class RulebookDetailIndexFormat
    {
        public int index;
        public int type;
        public int font_size;
        public int alignment;
        public int image_id;

        public int Index => index;
        public int Type => type;
        public int FontSize => font_size;
        public int Alignment => alignment;
        public int ImageId => image_id;
    }
}
