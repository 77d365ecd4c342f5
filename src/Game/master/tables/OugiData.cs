/*
 * Stores one flat row per ougi and indexes the rows by ougi_id. OnAfterParse does this after the
 * list is filled, and OugiDic is null until then. Rows of ougi_growth and ougi_hit use a key of
 * the same name, but OnAfterParse does not join them.
 */
namespace Master;

/// <summary>The "ougi" table: rows keyed by <c>ougi_id</c>, read-only once parsed.</summary>
public sealed partial class OugiData : IMasterRecord
{
    public List<OugiDataFormat> ougi = new();

    private MasterDictionary<int, OugiDataFormat>? dic;

    /// <summary>The rows by <c>ougi_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, OugiDataFormat> OugiDic => dic!;

    public void OnAfterParse()
    {
        // Reset before the rebuild so an exception in Build cannot leave the previous index in
        // place.
        dic = null;
        dic = MasterIndex.Build(ougi, static r => r.ougi_id, "ougi");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class OugiDataFormat
    {
        public int ougi_id;
        public int animation_id;
        public int main_target_id;
        public int main_dmg_rate;
        public int main_dmg_value;
        public int sub_target_id;
        public int sub_dmg_rate;
        /// <summary>
        /// Only the number is kept; OnAfterParse does not look it up in the need_coin table.
        /// </summary>
        public int need_coin_table;
        public int die_type;
        public int skip_hit_cnt;
        public int skip_buff_index;

        public int OugiId => ougi_id;
        public int AnimationId => animation_id;
        public int MainTargetId => main_target_id;
        public int MainDmgRate => main_dmg_rate;
        public int MainDmgValue => main_dmg_value;
        public int SubTargetId => sub_target_id;
        public int SubDmgRate => sub_dmg_rate;
        public int NeedCoinTable => need_coin_table;
        public int DieType => die_type;
        public int SkipHitCnt => skip_hit_cnt;
        public int SkipBuffIndex => skip_buff_index;
    }
}
