/*
 * Keeps the challenge content rows and serves them by key once OnAfterParse has indexed the parsed
 * list. ChallengeTopDic returns null before that call.
 */
namespace Master;

/// <summary>The "challenge_top" table: rows keyed by <c>challenge_content_id</c>, read-only once parsed.</summary>
public sealed partial class ChallengeTopData : IMasterRecord
{
    public List<ChallengeTopDataFormat> challenge_top = new();

    private MasterDictionary<int, ChallengeTopDataFormat>? dic;

    /// <summary>The rows by <c>challenge_content_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, ChallengeTopDataFormat> ChallengeTopDic => dic!;

    public void OnAfterParse()
    {
        // Cleared so that a failed rebuild shows as null and not as the previous index.
        dic = null;
        dic = MasterIndex.Build(challenge_top, static r => r.challenge_content_id, "challenge_top");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class ChallengeTopDataFormat
    {
        public int challenge_content_id;
        /// <summary>
        /// Stored only: the rows are not sorted by priority here, so a caller that wants that order
        /// must sort them.
        /// </summary>
        public int priority;
        public int unlock_id;
        /// <summary>
        /// Type and id belong together by number, from 1 to 4, as in ArenaTopData; a new slot needs
        /// both fields and both properties.
        /// </summary>
        public int item_type1;
        public int item_id1;
        public int item_type2;
        public int item_id2;
        public int item_type3;
        public int item_id3;
        public int item_type4;
        public int item_id4;

        public int ChallengeContentId => challenge_content_id;
        public int Priority => priority;
        public int UnlockId => unlock_id;
        public int ItemType1 => item_type1;
        public int ItemId1 => item_id1;
        public int ItemType2 => item_type2;
        public int ItemId2 => item_id2;
        public int ItemType3 => item_type3;
        public int ItemId3 => item_id3;
        public int ItemType4 => item_type4;
        public int ItemId4 => item_id4;
    }
}
