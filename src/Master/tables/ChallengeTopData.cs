/*
 * Lists challenge contents with a priority, an unlock_id and four item slots, in the same layout
 * as the arena_top table but under its own key.
 */
namespace Master;

/// <summary>The "challenge_top" table: rows keyed by <c>challenge_content_id</c>, read-only once parsed.</summary>
[MasterTable("challenge_top", "challenge_content_id", Number = 130)]
public sealed partial class ChallengeTopData
{
    public List<ChallengeTopDataFormat> challenge_top = new();

    public sealed partial class ChallengeTopDataFormat
    {
        public int challenge_content_id;
        public int priority;
        public int unlock_id;
        /// <summary>
        /// Each slot is a type and an id with the same suffix; no amount is stored.
        /// </summary>
        public int item_type1;
        public int item_id1;
        public int item_type2;
        public int item_id2;
        public int item_type3;
        public int item_id3;
        public int item_type4;
        public int item_id4;
    }
}
