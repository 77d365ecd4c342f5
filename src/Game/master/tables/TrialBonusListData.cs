/*
 * Serves trial_bonus_list rows by bonus_id once OnAfterParse has indexed the filled list. Each row
 * is flat: four item slots are spelled out as numbered fields rather than held in a nested list,
 * so there are no inner indexes to build.
 */
namespace Master;

/// <summary>The "trial_bonus_list" table: rows keyed by <c>bonus_id</c>, read-only once parsed.</summary>
public sealed partial class TrialBonusListData : IMasterRecord
{
    public List<TrialBonusListDataFormat> trial_bonus_list = new();

    private MasterDictionary<int, TrialBonusListDataFormat>? dic;

    /// <summary>The rows by <c>bonus_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, TrialBonusListDataFormat> TrialBonusListDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(trial_bonus_list, static r => r.bonus_id, "trial_bonus_list");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class TrialBonusListDataFormat
    {
        public int bonus_id;
        public int reality;
        public int point;
        /// <summary>
        /// Fields with the same suffix belong together: slot 3 is item_type3, item_id3 and value3.
        /// A reader has to name the slots one by one, and a slot the input leaves unset reads as 0
        /// in all three fields.
        /// </summary>
        public int item_type1;
        public int item_id1;
        public int value1;
        public int item_type2;
        public int item_id2;
        public int value2;
        public int item_type3;
        public int item_id3;
        public int value3;
        public int item_type4;
        public int item_id4;
        public int value4;

        public int BonusId => bonus_id;
        public int Reality => reality;
        public int Point => point;
        public int ItemType1 => item_type1;
        public int ItemId1 => item_id1;
        public int Value1 => value1;
        public int ItemType2 => item_type2;
        public int ItemId2 => item_id2;
        public int Value2 => value2;
        public int ItemType3 => item_type3;
        public int ItemId3 => item_id3;
        public int Value3 => value3;
        public int ItemType4 => item_type4;
        public int ItemId4 => item_id4;
        public int Value4 => value4;
    }
}
