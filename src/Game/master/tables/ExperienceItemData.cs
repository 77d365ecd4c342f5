/*
 * Keeps experience item rows and finds them by experience_item_id. The list has to be filled
 * before OnAfterParse, which builds the dictionary and then calls OnAfterIndex; ExperienceItemDic
 * is null until that point.
 */
namespace Master;

/// <summary>The "experience_item" table: rows keyed by <c>experience_item_id</c>, read-only once parsed.</summary>
public sealed partial class ExperienceItemData : IMasterRecord
{
    public List<ExperienceItemDataFormat> experience_item = new();

    private MasterDictionary<int, ExperienceItemDataFormat>? dic;

    /// <summary>The rows by <c>experience_item_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, ExperienceItemDataFormat> ExperienceItemDic => dic!;

    public void OnAfterParse()
    {
        // Forgets the old index before building, so a failure is seen as null and not as outdated
        // rows.
        dic = null;
        dic = MasterIndex.Build(experience_item, static r => r.experience_item_id, "experience_item");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class ExperienceItemDataFormat
    {
        public int experience_item_id;
        public int rarity;
        public int sell;
        public int item_category;
        public int exp;
        /// <summary>
        /// Stored apart from sell; neither is derived from the other here, so a change to one
        /// leaves the other as it was.
        /// </summary>
        public int buy;
        public int force_transition_type;
        public int force_transition;
        public int gokui_exp;

        public int ExperienceItemId => experience_item_id;
        public int Rarity => rarity;
        public int Sell => sell;
        public int ItemCategory => item_category;
        public int Exp => exp;
        public int Buy => buy;
        public int ForceTransitionType => force_transition_type;
        public int ForceTransition => force_transition;
        public int GokuiExp => gokui_exp;
    }
}
