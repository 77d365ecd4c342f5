/*
 * Lets callers reach saved settings and badge state through the data store, while PreferenceStore
 * does the reading and writing. Most settings come as a save and load pair that share a selector,
 * such as the BGM type, quest type or badge type, so a value should be loaded with the selector it
 * was saved under. Badges have check and set calls instead, and UpdateBadge takes an optional
 * callback. Nothing is cached or validated at this level.
 */
using Engine.Storage;
using System.Globalization;

namespace Game;

// The stored preferences, local badges and the badge refresh live in PreferenceStore; these members
// keep their names on the data store and forward to it.
public sealed partial class GameDataManager
{
    // Preferences: PreferenceStore.Preferences.cs
    public string AccountPrefix() => PreferenceStore.AccountPrefix();
    public void SaveBgmSetting(BgmSetType bgmType, int bgmId) => PreferenceStore.SaveBgmSetting(bgmType, bgmId);
    public int LoadBgmSetting(BgmSetType bgmType) => PreferenceStore.LoadBgmSetting(bgmType);
    /// <summary>
    /// Saving takes a SkipNum but loading returns an int, so a caller that needs the enum has to
    /// convert it back.
    /// </summary>
    public void SaveSkipBtnSetting(QuestType questType, SkipNum skipCnt) => PreferenceStore.SaveSkipBtnSetting(questType, skipCnt);
    public int LoadSkipBtnSetting(QuestType questType) => PreferenceStore.LoadSkipBtnSetting(questType);
    /// <summary>
    /// The event id and difficulty are both ints and must keep this order; the load call takes the
    /// same two, without the flags.
    /// </summary>
    public void SaveDailyEventReleaseAnimSetting(int daily_event_id, int difficult, bool anim_flag, bool force) => PreferenceStore.SaveDailyEventReleaseAnimSetting(daily_event_id, difficult, anim_flag, force);
    public bool LoadDailyEventReleaseAnimSetting(int daily_event_id, int difficult) => PreferenceStore.LoadDailyEventReleaseAnimSetting(daily_event_id, difficult);
    public void SetDailyEventPlayerPrefs() => PreferenceStore.SetDailyEventPlayerPrefs();
    public bool IsEventBadge(int eventId, bool isDay) => PreferenceStore.IsEventBadge(eventId, isDay);
    public void SetEventBadge(int eventId, bool isDay) => PreferenceStore.SetEventBadge(eventId, isDay);
    /// <summary>
    /// Channel comes first, then message id; both are strings, so a swap compiles unnoticed.
    /// </summary>
    public bool IsPrivateChatBadge(string channel, string msgId) => PreferenceStore.IsPrivateChatBadge(channel, msgId);
    public void SetPrivateChatBadge(string channel, string msgId) => PreferenceStore.SetPrivateChatBadge(channel, msgId);
    public int OneTapBadgeDay() => PreferenceStore.OneTapBadgeDay();
    public void SaveOneTapBadge(BadgeSupportType badgeType) => PreferenceStore.SaveOneTapBadge(badgeType);
    public int LoadOneTapBadge(BadgeSupportType badgeType) => PreferenceStore.LoadOneTapBadge(badgeType);
    public bool CheckOneTapBadge(BadgeSupportType badgeType) => PreferenceStore.CheckOneTapBadge(badgeType);
    public void SaveInheritingPassWord(string passWord) => PreferenceStore.SaveInheritingPassWord(passWord);
    public string LoadInheritingPassWord() => PreferenceStore.LoadInheritingPassWord();
    /// <summary>
    /// Answers with a bool, so a caller that only needs to know whether one exists needn't handle
    /// the text.
    /// </summary>
    public bool HasInheritingPassWord() => PreferenceStore.HasInheritingPassWord();
    public void SaveGdprLegalTermsVersion(int version) => PreferenceStore.SaveGdprLegalTermsVersion(version);
    public int LoadGdprLegalTermsVersion() => PreferenceStore.LoadGdprLegalTermsVersion();
    public void SaveGdprLegalAgeVersion(int version) => PreferenceStore.SaveGdprLegalAgeVersion(version);
    public int LoadGdprLegalAgeVersion() => PreferenceStore.LoadGdprLegalAgeVersion();
    public void SaveGdprLimit() => PreferenceStore.SaveGdprLimit();
    /// <summary>
    /// Returns nothing, unlike the other load calls, so the caller gets no value from it directly.
    /// </summary>
    public void LoadGdprLimit() => PreferenceStore.LoadGdprLimit();
    /// <summary>
    /// Leaving out endAction passes null on to the store.
    /// </summary>
    public void UpdateBadge(BadgeUpdateType type, Action? endAction = null) => PreferenceStore.UpdateBadge(type, endAction);
    /// <summary>
    /// Three bools in a row are easy to mix up; named arguments at the call keep owned, level-max
    /// and rank-max apart.
    /// </summary>
    public bool ChackRetudenBadge(bool isHave, bool isLvMax, bool isRankMax) => PreferenceStore.ChackRetudenBadge(isHave, isLvMax, isRankMax);
}
