/*
 * Groups buff definitions under passive_id, with buff_index choosing one inside the group.
 * OnAfterParse walks the rows, lets each build its own Index, then builds the outer index and
 * calls OnAfterIndex. It expects the lists to be filled, and both accessors are null before it has
 * run.
 */
namespace Master;

/// <summary>The "passive_buff" table: rows keyed by <c>passive_id</c>, read-only once parsed.</summary>
public sealed partial class PassiveBuffData : IMasterRecord
{
    public List<PassiveBuffDataFormat> passive_buff = new();

    private MasterDictionary<int, PassiveBuffDataFormat>? dic;

    /// <summary>The rows by <c>passive_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, PassiveBuffDataFormat> PassiveBuffDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        // An empty list skips the loop; a null row throws before the outer index is built, leaving
        // PassiveBuffDic null.
        foreach (var row in passive_buff) row.OnAfterParse();
        dic = MasterIndex.Build(passive_buff, static r => r.passive_id, "passive_buff");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class PassiveBuffDataFormat : IMasterRecord
    {
        public int passive_id;
        public List<PassiveBuffIndexFormat> index_list = new();

        /// <summary>
        /// Set by the row's own OnAfterParse, which the outer one calls; a row created by hand has
        /// a null Index until that call.
        /// </summary>
        private MasterDictionary<int, PassiveBuffIndexFormat>? index;

        public int PassiveId => passive_id;
        /// <summary>The sub-rows by <c>buff_index</c>, in the order of the text.</summary>
        public MasterDictionary<int, PassiveBuffIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            index = MasterIndex.Build(index_list, static r => r.buff_index, "passive_buff.index_list");
        }
    }

    public sealed class PassiveBuffIndexFormat
    {
        public int buff_index;
        /// <summary>
        /// Not used for ordering here: Index follows the text, so a reader that needs priority
        /// order has to sort.
        /// </summary>
        public int priority;
        public int phase_type;
        public int phase_value;
        public int activ_condition_id;
        public int target;
        public int buff_id;
        public int buff_turn;
        public int buff_success_rate;
        /// <summary>
        /// Two type and value pairs per entry: buff_type2 goes with buff_value2.
        /// </summary>
        public int buff_type1;
        public int buff_value1;
        public int buff_type2;
        public int buff_value2;
        public int calc_param_type;

        public int BuffIndex => buff_index;
        public int Priority => priority;
        public int PhaseType => phase_type;
        public int PhaseValue => phase_value;
        public int ActivConditionId => activ_condition_id;
        public int Target => target;
        public int BuffId => buff_id;
        public int BuffTurn => buff_turn;
        public int BuffSuccessRate => buff_success_rate;
        public int BuffType1 => buff_type1;
        public int BuffValue1 => buff_value1;
        public int BuffType2 => buff_type2;
        public int BuffValue2 => buff_value2;
        public int CalcParamType => calc_param_type;
    }
}
