using System.Globalization;
using Engine.Storage;

namespace Game;

public sealed partial class PreferenceStore
{

    /// <summary>
    /// The per-account key prefix: "account_id_" + account, ":server_id_" + server, ":user_id_" + user,
    /// so several accounts and servers on one device keep separate choices.
    /// </summary>
    public string AccountPrefix()
        => string.Create(CultureInfo.InvariantCulture, $"account_id_{owner.AccountID}:server_id_{owner.UserData.serverId}:user_id_{owner.UserData.id}");

    // Every write reaches the file at once, so a choice survives a crash or a killed process.
    private static void StoreInt(string key, int value)
    {
        PlayerPrefs.SetInt(key, value);
        PlayerPrefs.Save();
    }

    private static void StoreMark(string key)
    {
        PlayerPrefs.SetString(key, "");
        PlayerPrefs.Save();
    }

    private string BgmKey(BgmSetType type) => AccountPrefix() + ":bgm_type_" + ((int)type).ToString(CultureInfo.InvariantCulture);

    public void SaveBgmSetting(BgmSetType bgmType, int bgmId) => StoreInt(BgmKey(bgmType), bgmId);

    /// <summary>The chosen music; the player record's battle or home music when none was chosen.</summary>
    public int LoadBgmSetting(BgmSetType bgmType)
        => PlayerPrefs.GetInt(BgmKey(bgmType), bgmType == BgmSetType.BATTLE ? owner.UserData.battleBgmId : owner.UserData.bgmId);

    private string SkipKey(QuestType type) => AccountPrefix() + ":quest_type_" + ((int)type).ToString(CultureInfo.InvariantCulture);

    public void SaveSkipBtnSetting(QuestType questType, SkipNum skipCnt) => StoreInt(SkipKey(questType), (int)skipCnt);

    public int LoadSkipBtnSetting(QuestType questType) => PlayerPrefs.GetInt(SkipKey(questType), 0);

    private string DailyEventKey(int dailyEventId, int difficult)
        => AccountPrefix() + string.Create(CultureInfo.InvariantCulture, $":daily_event_id_{dailyEventId}:difficult_{difficult}");

    /// <summary>Stores whether the unlock animation was shown; a stored 1 is only lowered with <paramref name="force"/>.</summary>
    public void SaveDailyEventReleaseAnimSetting(int daily_event_id, int difficult, bool anim_flag, bool force)
    {
        var key = DailyEventKey(daily_event_id, difficult);
        if (PlayerPrefs.GetInt(key, 0) != 1 || force) StoreInt(key, anim_flag ? 1 : 0);
    }

    public bool LoadDailyEventReleaseAnimSetting(int daily_event_id, int difficult)
        => PlayerPrefs.GetInt(DailyEventKey(daily_event_id, difficult), 0) == 1;

    /// <summary>Stores the animation flag of every difficulty of every daily event held.</summary>
    public void SetDailyEventPlayerPrefs()
    {
        foreach (var ev in owner.UserDailyEventListData.Values)
            foreach (var unlock in ev.unlockDic)
                SaveDailyEventReleaseAnimSetting(ev.dailyEventId, unlock.Key, unlock.Value.animFlag, false);
    }

    private string EventBadgeKey(int eventId, bool isDay)
    {
        var c = CultureInfo.InvariantCulture;
        return isDay
            ? string.Create(c, $"{owner.UserData.id}_{eventId}_{owner.ServerElapsedDays}_event_badge")
            : string.Create(c, $"{owner.UserData.id}_{eventId}_event_badge");
    }

    /// <summary>True while the event badge is still to show (today's, for the daily form).</summary>
    public bool IsEventBadge(int eventId, bool isDay) => !PlayerPrefs.HasKey(EventBadgeKey(eventId, isDay));

    public void SetEventBadge(int eventId, bool isDay) => StoreMark(EventBadgeKey(eventId, isDay));

    private string PrivateChatKey(string channel, string msgId)
        => owner.UserData.id.ToString(CultureInfo.InvariantCulture) + "_" + channel + "_" + msgId;

    /// <summary>True while the private message is unread.</summary>
    public bool IsPrivateChatBadge(string channel, string msgId) => !PlayerPrefs.HasKey(PrivateChatKey(channel, msgId));

    public void SetPrivateChatBadge(string channel, string msgId) => StoreMark(PrivateChatKey(channel, msgId));

    private string OneTapKey(BadgeSupportType type) => AccountPrefix() + ":badge_id_" + ((int)type).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The badge day of the running server time as yyyyMMdd: the edition's local date, a day that
    /// starts at 05:00 (04:59 still belongs to the day before).
    /// </summary>
    /// <remarks>
    /// The whole date is kept, not the day of the month alone: with the day of the month a badge
    /// cleared on the 12th stayed hidden on the 12th of the next month, and one cleared before 05:00
    /// was stored as today but compared with yesterday, so it came back the moment it was cleared.
    /// </remarks>
    public int OneTapBadgeDay()
    {
        var local = owner.GetNonEpochDateTime(owner.NowDate).AddHours(-5);
        return local.Year * 10000 + local.Month * 100 + local.Day;
    }

    /// <summary>Clears a one-tap badge until the next 05:00.</summary>
    public void SaveOneTapBadge(BadgeSupportType badgeType) => StoreInt(OneTapKey(badgeType), OneTapBadgeDay());

    /// <summary>The badge day stored when the badge was last cleared, 0 when never.</summary>
    public int LoadOneTapBadge(BadgeSupportType badgeType) => PlayerPrefs.GetInt(OneTapKey(badgeType), 0);

    /// <summary>True when the badge shows: it was not cleared in the current badge day.</summary>
    public bool CheckOneTapBadge(BadgeSupportType badgeType) => LoadOneTapBadge(badgeType) != OneTapBadgeDay();

    private string PassWordKey() => AccountPrefix() + ":pass_word";

    /// <summary>
    /// Keeps the account-transfer password in the protected credential store, never in the
    /// preferences file; a copy left there by an older build is removed.
    /// </summary>
    public void SaveInheritingPassWord(string passWord)
    {
        var key = PassWordKey();
        ProtectedCredentialStore.Set(key, passWord ?? "");
        if (PlayerPrefs.HasKey(key))
        {
            PlayerPrefs.DeleteKey(key);
            PlayerPrefs.Save();
        }
    }

    /// <summary>
    /// The stored transfer password, or the empty text, for sending with the transfer request only:
    /// screens show <see cref="HasInheritingPassWord"/>, never the text.
    /// </summary>
    public string LoadInheritingPassWord()
    {
        var key = PassWordKey();
        if (PlayerPrefs.HasKey(key))
        {
            // Move a password an older build left in the plain preferences into the protected store.
            var legacy = PlayerPrefs.GetString(key, "");
            PlayerPrefs.DeleteKey(key);
            PlayerPrefs.Save();
            if (legacy.Length > 0 && ProtectedCredentialStore.Get(key) == null) ProtectedCredentialStore.Set(key, legacy);
        }
        return ProtectedCredentialStore.Get(key) ?? "";
    }

    /// <summary>Whether a transfer password is set for this account.</summary>
    public bool HasInheritingPassWord() => LoadInheritingPassWord().Length > 0;

    public void SaveGdprLegalTermsVersion(int version) => StoreInt("gdpr_terms", version);
    public int LoadGdprLegalTermsVersion() => PlayerPrefs.GetInt("gdpr_terms", 0);
    public void SaveGdprLegalAgeVersion(int version) => StoreInt("gdpr_age", version);
    public int LoadGdprLegalAgeVersion() => PlayerPrefs.GetInt("gdpr_age", 0);
    public void SaveGdprLimit() => StoreInt("gdpr_limit", owner.IsLimitGDPR ? 1 : 0);
    public void LoadGdprLimit() => owner.IsLimitGDPR = PlayerPrefs.GetInt("gdpr_limit", 0) == 1;

    /// <summary>
    /// Asks the server for fresh notification badges in the background (no busy icon, back key
    /// untouched). A refresh under way makes this return at once without running the end action.
    /// The badges arrive in the response's common sections before <paramref name="endAction"/> runs.
    /// </summary>
    public void UpdateBadge(BadgeUpdateType type, Action? endAction = null)
    {
        if (IsUpdateBadge) return;
        IsUpdateBadge = true;
        NetworkManager.ApiRequest<CorvainAPI.NullResponse>(new UserBadgeParams(owner.UserData.id, @ref: (int)type),
            _ =>
            {
                IsUpdateBadge = false;
                endAction?.Invoke();
            },
            () => IsUpdateBadge = false,
            isVersionCheck: true, needDeviceToken: true, isAsync: true);
    }

    /// <summary>Whether a unit still shows the gourmet badge: held and not at both the level and rank cap.</summary>
    public bool ChackRetudenBadge(bool isHave, bool isLvMax, bool isRankMax) => isHave && !(isLvMax && isRankMax);
}
