/*
 * Serves training_field rows by id after OnAfterParse has indexed the filled list; the rows
 * themselves carry plain values and do no work.
 */
namespace Master;

/// <summary>The "training_field" table: rows keyed by <c>training_field_id</c>, read-only once parsed.</summary>
public sealed partial class TrainingFieldData : IMasterRecord
{
    public List<TrainingFieldDataFormat> training_field = new();

    private MasterDictionary<int, TrainingFieldDataFormat>? dic;

    /// <summary>The rows by <c>training_field_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, TrainingFieldDataFormat> TrainingFieldDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(training_field, static r => r.training_field_id, "training_field");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class TrainingFieldDataFormat
    {
        public int training_field_id;
        public int priority;
        public int release_level;
        /// <summary>
        /// Stored as a plain int, with no link to another row made during indexing. If the input
        /// leaves it unset it stays 0, the same as a stored 0.
        /// </summary>
        public int release_training_field_id;
        public int need_point;

        public int TrainingFieldId => training_field_id;
        public int Priority => priority;
        public int ReleaseLevel => release_level;
        public int ReleaseTrainingFieldId => release_training_field_id;
        public int NeedPoint => need_point;
    }
}
