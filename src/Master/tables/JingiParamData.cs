/*
 * Holds the parameters of each jingi in two levels: a row per jingi_id, whose list is keyed by the
 * index column.
 */
namespace Master;

/// <summary>The "jingi_param" table: rows keyed by <c>jingi_id</c>, read-only once parsed.</summary>
[MasterTable("jingi_param", "jingi_id", "index", Number = 122)]
public sealed partial class JingiParamData
{
    public List<JingiParamDataFormat> jingi_param = new();

    public sealed partial class JingiParamDataFormat
    {
        public int jingi_id;
        public List<JingiParamIndexFormat> index_list = new();
    }

    public sealed partial class JingiParamIndexFormat
    {
        public int index;
        public int param_type;
        public int value_type;
        public int max_value;
        /// <summary>
        /// The up pair and the down pair each give a minimum and a maximum, held apart from
        /// max_value.
        /// </summary>
        public int up_min_value;
        public int up_max_value;
        public int down_min_value;
        public int down_max_value;
    }
}
