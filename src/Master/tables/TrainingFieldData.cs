/*
 * Keeps training fields as flat rows. The key is training_field_id; release_training_field_id is a
 * second id column in the same row and must not be mistaken for it.
 */
namespace Master;

/// <summary>The "training_field" table: rows keyed by <c>training_field_id</c>, read-only once parsed.</summary>
[MasterTable("training_field", "training_field_id", Number = 124)]
public sealed partial class TrainingFieldData
{
    public List<TrainingFieldDataFormat> training_field = new();

    public sealed partial class TrainingFieldDataFormat
    {
        public int training_field_id;
        public int priority;
        public int release_level;
        public int release_training_field_id;
        public int need_point;
    }
}
