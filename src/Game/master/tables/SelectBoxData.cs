/*
 * Keeps select box rows in a list and offers them by select_box_id. OnAfterParse has to follow the
 * filling of select_box, since it builds the index that SelectBoxDic returns. The choices inside a
 * box are held by SelectBoxDetailData, whose rows use the same key field name.
 */
namespace Master;

/// <summary>The "select_box" table: rows keyed by <c>select_box_id</c>, read-only once parsed.</summary>
public sealed partial class SelectBoxData : IMasterRecord
{
    public List<SelectBoxDataFormat> select_box = new();

    private MasterDictionary<int, SelectBoxDataFormat>? dic;

    /// <summary>The rows by <c>select_box_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, SelectBoxDataFormat> SelectBoxDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(select_box, static r => r.select_box_id, "select_box");
        OnAfterIndex();
    }

    /// <summary>
    /// Last step of OnAfterParse, with SelectBoxDic already usable; an exception from an
    /// implementation leaves that index in place.
    /// </summary>
    partial void OnAfterIndex();

    public sealed class SelectBoxDataFormat
    {
        public int select_box_id;
        public int rarity;
        public int sell;
        public int item_category;
        public int release_level;
        public int force_transition_type;
        public int force_transition;
        public int gokui_exp;

        public int SelectBoxId => select_box_id;
        public int Rarity => rarity;
        public int Sell => sell;
        public int ItemCategory => item_category;
        public int ReleaseLevel => release_level;
        public int ForceTransitionType => force_transition_type;
        public int ForceTransition => force_transition;
        public int GokuiExp => gokui_exp;
    }
}
