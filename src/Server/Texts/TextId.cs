/*
 * Names the texts that server code can show a player, as keys into the table ServerTexts loads
 * from texts.json. A caller hands one of these ids to ServerTexts.Get with a language and optional
 * arguments; AccountTransfer instead puts the id into a Refusal beside a status. Nothing compares
 * these constants with the table's keys when it loads, so an id without an entry goes unnoticed
 * until Get is called with it and throws KeyNotFoundException. A constant and its key in
 * texts.json therefore have to be renamed together.
 */
namespace Server;

/// <summary>The ids of the server's own texts (Content/texts.json).</summary>
public static class TextId
{
    /// <summary>
    /// The value is the look-up key, compared ordinally, so "Error_Title" would not find this
    /// entry. As with any C# const, the value is copied into the assemblies that use it, so they
    /// must be rebuilt after a change.
    /// </summary>
    public const string ErrorTitle = "error_title";
    public const string NotAvailable = "not_available";
    public const string BadParameter = "bad_parameter";
    public const string Replay = "replay";

    /// <summary>An unexpected failure; {0} is the error id the log shows.</summary>
    public const string Unexpected = "unexpected";

    /// <summary>
    /// Where the caller's language is not known, Get accepts null and falls back to
    /// ServerTexts.DefaultLanguage, so a refusal can still be worded before any account is
    /// identified.
    /// </summary>
    public const string UnknownDevice = "unknown_device";
    public const string NotYours = "not_yours";
    public const string NoSession = "no_session";
    public const string DebugOnly = "debug_only";
    public const string NotThisDevice = "not_this_device";
    public const string NoWorld = "no_world";
    public const string UserExists = "user_exists";
    public const string NeedsName = "needs_name";
    /// <summary>
    /// If a text here carries a placeholder such as {0}, the caller must pass the argument: Get
    /// skips formatting when it receives none, and the braces would reach the player as they stand.
    /// Too few arguments for the placeholders make string.Format throw.
    /// </summary>
    public const string NameLength = "name_length";
    public const string NameCharacters = "name_characters";
    public const string NameForbidden = "name_forbidden";
    public const string AgeUnknown = "age_unknown";
    public const string StaminaShort = "stamina_short";
    public const string StaminaLimit = "stamina_limit";
    public const string GemsShort = "gems_short";
    public const string NotYourPresent = "not_your_present";
    public const string NotYourMail = "not_your_mail";
    public const string CampaignUnknown = "campaign_unknown";
    public const string CampaignExpired = "campaign_expired";
    public const string CampaignUsed = "campaign_used";

    /// <summary>A master list asked for an edition other than "jp", "en" or "tw".</summary>
    public const string UnknownRegion = "unknown_region";

    public const string TutorialStep = "tutorial_step";
    public const string ContentTutorialClosed = "content_tutorial_closed";
    public const string UnitNotOwned = "unit_not_owned";
    public const string UnitReleased = "unit_released";
    public const string PiecesShort = "pieces_short";
    public const string PartyTwice = "party_twice";
    public const string PartyEmpty = "party_empty";
    public const string ItemShort = "item_short";
    public const string ItemNotUsable = "item_not_usable";
    /// <summary>
    /// Amounts passed to Get are formatted with the invariant culture in each language: 1500 under
    /// {0:N0} reads 1,500 whatever the host's locale.
    /// </summary>
    public const string CoinShort = "coin_short";
    public const string SkillPointShort = "skill_point_short";
    public const string SkillLocked = "skill_locked";
    public const string SkillCap = "skill_cap";
    public const string SkillMax = "skill_max";
    public const string SkillPointFull = "skill_point_full";
    public const string UnitExpCap = "unit_exp_cap";
    public const string GrowthNotTable = "growth_not_table";
    public const string GrowthAtTop = "growth_at_top";
    public const string FrameLevelShort = "frame_level_short";
    public const string ExrankLocked = "exrank_locked";
    public const string GourmetCap = "gourmet_cap";
    public const string GachaUnknown = "gacha_unknown";
    public const string GachaOutOfTerm = "gacha_out_of_term";
    public const string GachaFreeNotDue = "gacha_free_not_due";
    public const string GachaPayment = "gacha_payment";
    /// <summary>
    /// Stands apart from the other name ids without effect, since look-up goes by value and not by
    /// position.
    /// </summary>
    public const string NameSame = "name_same";
    public const string CommentLength = "comment_length";
    public const string CommentForbidden = "comment_forbidden";
    public const string IconNotOwned = "icon_not_owned";
    public const string TotalLoginShort = "total_login_short";
    public const string TotalLoginReceived = "total_login_received";
    public const string BeginnerUnknown = "beginner_unknown";
    public const string BeginnerNotYet = "beginner_not_yet";
    public const string BeginnerReceived = "beginner_received";
    public const string MissionUnknown = "mission_unknown";
    public const string MissionNotCleared = "mission_not_cleared";
    public const string MissionReceived = "mission_received";
    public const string MissionNothing = "mission_nothing";
    public const string MissionBulkLocked = "mission_bulk_locked";
    public const string QuestUnknown = "quest_unknown";
    public const string QuestLocked = "quest_locked";
    public const string QuestNoChallenge = "quest_no_challenge";
    public const string QuestNoSession = "quest_no_session";
    public const string QuestResultTime = "quest_result_time";
    public const string QuestResultMismatch = "quest_result_mismatch";
    public const string QuestRepeatRefused = "quest_repeat_refused";
    public const string ChapterBonusUnknown = "chapter_bonus_unknown";
    public const string ChapterBonusStars = "chapter_bonus_stars";
    public const string ChapterBonusReceived = "chapter_bonus_received";
    public const string ChallengesLeft = "challenges_left";
    public const string ChallengeBuysUsedUp = "challenge_buys_used_up";

    /// <summary>An event request for an event the world does not hold now.</summary>
    public const string EventClosed = "event_closed";

    /// <summary>The player name used when the master data offers no name that passes the rules.</summary>
    public const string DefaultName = "default_name";

    /// <summary>
    /// AccountTransfer.MoveTo unlinks the account's old devices before it adds the new one, and
    /// ITransfers.IsMoved then tells an old token from one never seen. UnusedToken refuses such a
    /// token too, so a moved device cannot join again with it.
    /// </summary>
    public const string DeviceMoved = "device_moved";
    /// <summary>
    /// Sent by AccountTransfer.Wrong. PasswordMatches returns the same false for a password never
    /// set and for a mismatch, so its result alone cannot tell a caller which of the two happened.
    /// </summary>
    public const string TransferWrong = "transfer_wrong";
    /// <summary>
    /// The lock belongs to the account's code: TransferTries holds its end in unix seconds, 0
    /// meaning not locked, and ITransfers.SetCode clears the failed tries when a new code is set.
    /// </summary>
    public const string TransferLocked = "transfer_locked";
    /// <summary>
    /// AccountTransfer.IsPassword accepts 4 to 32 characters from space to tilde: "abcd" passes,
    /// "abc" is too short and "abcé" leaves the range. If the text states these limits, it must
    /// change along with MinPassword and MaxPassword.
    /// </summary>
    public const string TransferPassRules = "transfer_pass_rules";
    /// <summary>
    /// Covers three cases in AccountTransfer.UnusedToken: a malformed token, one a device already
    /// uses, and one that moved away. It carries the same status as TransferWrong, so only the text
    /// sets the two refusals apart.
    /// </summary>
    public const string TransferDeviceUsed = "transfer_device_used";
    public const string LinkRefused = "link_refused";
    public const string ShopUnknown = "shop_unknown";
    public const string ShopLocked = "shop_locked";
    public const string ShopNoRenewal = "shop_no_renewal";
    public const string ShopWareUnknown = "shop_ware_unknown";
    public const string ShopSoldOut = "shop_sold_out";
    public const string EquipExchangeRefreshUsed = "equip_exchange_refresh_used";
    public const string ExpShopBelowCap = "exp_shop_below_cap";
    public const string ExpShort = "exp_short";
    public const string SelectChoiceUnknown = "select_choice_unknown";
    public const string SelectChoiceLevel = "select_choice_level";
    public const string RandomBoxEmpty = "random_box_empty";
    public const string ItemNotSold = "item_not_sold";
    public const string LevelItemNotSold = "level_item_not_sold";
    public const string LevelItemCount = "level_item_count";
    public const string VipSetUnknown = "vip_set_unknown";
    public const string VipLevelShort = "vip_level_short";
    public const string VipSetBought = "vip_set_bought";
    public const string BirthInvalid = "birth_invalid";
    public const string BirthSet = "birth_set";
    public const string BirthMissing = "birth_missing";
    public const string ProductUnknown = "product_unknown";
    public const string BillingCap = "billing_cap";
    public const string PurchaseUnknown = "purchase_unknown";
    public const string ReceiptRefused = "receipt_refused";
    public const string ReplayUnknown = "replay_unknown";
    public const string KumitePlayerUnknown = "kumite_player_unknown";
    public const string KumiteNoTeam = "kumite_no_team";
    public const string SuggestUnknown = "suggest_unknown";
    public const string EquipUnknown = "equip_unknown";
    public const string EquipLevelCap = "equip_level_cap";
    public const string EquipNoMaterial = "equip_no_material";
    public const string EquipMaterialCount = "equip_material_count";
    public const string EquipBelowCap = "equip_below_cap";
    public const string EquipFrameTop = "equip_frame_top";
    public const string EquipUserLevel = "equip_user_level";
    public const string EquipRankTop = "equip_rank_top";
    public const string EquipRankBottom = "equip_rank_bottom";

    public const string GuildLevelShort = "guild_level_short";
    public const string GuildNameTaken = "guild_name_taken";
    public const string GuildAlreadyJoined = "guild_already_joined";
    public const string GuildNotFound = "guild_not_found";
    public const string GuildFull = "guild_full";
    public const string GuildLevelLimit = "guild_level_limit";
    public const string ArenaListWait = "arena_list_wait";
    public const string ArenaListLimit = "arena_list_limit";
    public const string GuildClosed = "guild_closed";
    public const string GuildNoApplication = "guild_no_application";
    public const string GuildNoneToJoin = "guild_none_to_join";
    public const string GuildBadSetting = "guild_bad_setting";
    public const string ChatRefused = "chat_refused";
    /// <summary>
    /// A new id needs an entry in texts.json with non-empty jp, en and tw texts, because a single
    /// empty one makes ServerTexts.Read throw and no text loads at all.
    /// </summary>
    public const string ChatUserUnknown = "chat_user_unknown";
}
