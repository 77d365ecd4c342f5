/*
 * Keeps quests in a single flat list, since the attribute names quest_id as the key and no second
 * one. The mission columns can be read by slot number through MissionId; the other columns are
 * plain fields.
 */
namespace Master;

/// <summary>The "quest" table: rows keyed by <c>quest_id</c>, read-only once parsed.</summary>
[MasterTable("quest", "quest_id", Number = 85)]
public sealed partial class QuestData
{
    public List<QuestDataFormat> quest = new();

    public sealed partial class QuestDataFormat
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
        /// <summary>
        /// MissionId(1) returns this column and slots 2 and 3 the next two. A slot outside 1 to 3
        /// throws instead of returning 0, because 0 already means that a slot has no mission.
        /// </summary>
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
    }
}
