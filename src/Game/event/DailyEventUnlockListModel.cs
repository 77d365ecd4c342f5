/*
 * Holds the unlock state of one difficulty, stored as a value in
 * DailyEventListDataModel.unlockDic.
 */
namespace Game;

/// <summary>One difficulty of a daily event.</summary>
public sealed class DailyEventUnlockListModel
{
    /// <summary>
    /// Key of unlockDic, so it must be unique within one daily event.
    /// </summary>
    [Wire("difficult")] public int difficult;
    [Wire("stage_level")] public int stageLevel;
    [Wire("pay_cnt")] public int payCnt;
    [Wire("priority")] public int priority;
    [Wire("unlock_flg")] public bool unlockFlag;
    [Wire("skip_flg")] public bool skipFlag;
    [Wire("anim_flg")] public bool animFlag;
    [Wire("special_flag")] public bool specialFlag;
    [Wire("challenge_flag")] public bool challengeFlag;
}
