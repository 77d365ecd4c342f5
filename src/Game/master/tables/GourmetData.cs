/*
 * Keeps the gourmet item rows in a flat list and, after parsing, in a dictionary by id.
 * OnAfterParse is the only step between the two, and it ends with a hook that can add derived
 * data.
 */
namespace Master;

/// <summary>The "gourmet" table: rows keyed by <c>gourmet_id</c>, read-only once parsed.</summary>
public sealed partial class GourmetData : IMasterRecord
{
    public List<GourmetDataFormat> gourmet = new();

    private MasterDictionary<int, GourmetDataFormat>? dic;

    /// <summary>The rows by <c>gourmet_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, GourmetDataFormat> GourmetDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(gourmet, static r => r.gourmet_id, "gourmet");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class GourmetDataFormat
    {
        /// <summary>
        /// Serves as the dictionary key, so changing it after OnAfterParse would leave the row
        /// filed under its old id.
        /// </summary>
        public int gourmet_id;
        public int gourmet_directory_id;
        public int gourmet_directory_index;
        public int rarity;
        public int sell;
        public int item_category;
        public int exp;
        /// <summary>
        /// An int that parsing does not set stays 0, here as in the other numeric columns, so a
        /// missing value looks the same as a stored zero.
        /// </summary>
        public int force_transition_type;
        public int force_transition;
        public int gokui_exp;

        public int GourmetId => gourmet_id;
        public int GourmetDirectoryId => gourmet_directory_id;
        public int GourmetDirectoryIndex => gourmet_directory_index;
        public int Rarity => rarity;
        public int Sell => sell;
        public int ItemCategory => item_category;
        public int Exp => exp;
        public int ForceTransitionType => force_transition_type;
        public int ForceTransition => force_transition;
        public int GokuiExp => gokui_exp;
    }
}
