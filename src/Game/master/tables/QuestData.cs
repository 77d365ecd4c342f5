/*
 * Holds quest rows as flat integers and makes them reachable by quest_id. The quest list has to be
 * filled first; OnAfterParse then builds the private index from it and finishes with the
 * OnAfterIndex hook, after which QuestDic is ready to read. Numbers that point at other records,
 * such as mission_id_1 or drop_list, stay plain ints and are not resolved here.
 */
namespace Master;

/// <summary>The "quest" table: rows keyed by <c>quest_id</c>, read-only once parsed.</summary>
public sealed partial class QuestData : IMasterRecord
{
    public List<QuestDataFormat> quest = new();

    /// <summary>
    /// Null until OnAfterParse has run. The null-forgiving operator in QuestDic only silences the
    /// compiler, so an early read hands back null and the error surfaces at the caller's first use
    /// of it.
    /// </summary>
    private MasterDictionary<int, QuestDataFormat>? dic;

    /// <summary>The rows by <c>quest_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, QuestDataFormat> QuestDic => dic!;

    public void OnAfterParse()
    {
        // Cleared before the build so that, if Build throws, QuestDic gives null instead of an
        // index left from an earlier run.
        dic = null;
        dic = MasterIndex.Build(quest, static r => r.quest_id, "quest");
        OnAfterIndex();
    }

    /// <summary>
    /// Called once dic is set, so an implementation can read QuestDic; with no implementation the
    /// compiler removes the call.
    /// </summary>
    partial void OnAfterIndex();

    public sealed class QuestDataFormat
    {
        public int quest_id;
        public int battle_wave_id;
        public int use_stamina;
        public int success_stamina;
        public int user_exp;
        public int unit_exp;
        public int challenge_cnt;
        public int turn_limit;
        public int drop_num;
        public int drop_rate;
        public int drop_list;
        public int drop_coin_min;
        public int drop_coin_max;
        public int repeat_bonus_list_id;
        public int mission_id_1;
        public int mission_id_2;
        public int mission_id_3;
        public int base_speed;
        public int key_quest;
        public int sub_key_quest;
        public int unlock_level;
        public int background;
        public int adv_before_id;
        public int adv_after_id;
        public int stage_chara_icon_id;
        public int stage_banner_id;
        public int start_tarvek_id;
        public int end_tarvek_id;

        /// <summary>
        /// Getters forward to the public fields on each read, so they show later writes to a field;
        /// an int that was not filled reads as 0.
        /// </summary>
        public int QuestId => quest_id;
        public int BattleWaveId => battle_wave_id;
        public int UseStamina => use_stamina;
        public int SuccessStamina => success_stamina;
        public int UserExp => user_exp;
        public int UnitExp => unit_exp;
        public int ChallengeCnt => challenge_cnt;
        public int TurnLimit => turn_limit;
        public int DropNum => drop_num;
        public int DropRate => drop_rate;
        public int DropList => drop_list;
        public int DropCoinMin => drop_coin_min;
        public int DropCoinMax => drop_coin_max;
        public int RepeatBonusListId => repeat_bonus_list_id;
        public int MissionId1 => mission_id_1;
        public int MissionId2 => mission_id_2;
        public int MissionId3 => mission_id_3;
        public int BaseSpeed => base_speed;
        public int KeyQuest => key_quest;
        public int SubKeyQuest => sub_key_quest;
        public int UnlockLevel => unlock_level;
        public int Background => background;
        public int AdvBeforeId => adv_before_id;
        public int AdvAfterId => adv_after_id;
        public int StageCharaIconId => stage_chara_icon_id;
        public int StageBannerId => stage_banner_id;
        public int StartTarvekId => start_tarvek_id;
        public int EndTarvekId => end_tarvek_id;
    }
}
