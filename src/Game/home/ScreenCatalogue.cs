using Engine.Core;
using static Game.ResourcesDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The one list of the menu screens the router can open: each scene's built-in template, and the
/// entry its subsystem registers with the controller calls. A scene without an entry, or whose
/// template is not in the template registry, is not built yet: its opener shows the notice instead.
/// The pop-ups the router opens are listed the same way, keyed by their template.
/// Main thread only.
/// </summary>
public static class ScreenCatalogue
{
    // Built in by the subsystems' entries below; a change at run time (a test's stand-in) is the changing host's own.
    private static readonly HostOverlayTable<SceneName, ScreenEntry> Entries = new();

    private static readonly Dictionary<SceneName, ResourcesPrefab> Templates = new()
    {
        [SceneName.Quest] = ResourcesPrefab.QUEST_TOP,
        [SceneName.Team] = ResourcesPrefab.TEAM_TOP,
        [SceneName.Unit] = ResourcesPrefab.UNIT_LIST,
        [SceneName.Gacha] = ResourcesPrefab.GACHA_TOP,
        [SceneName.Shop] = ResourcesPrefab.SHOP_MAIN,
        [SceneName.Item] = ResourcesPrefab.ITEM_LIST,
        [SceneName.Mission] = ResourcesPrefab.MISSION,
        [SceneName.Arena] = ResourcesPrefab.ARENA_TOP,
        [SceneName.Challenge] = ResourcesPrefab.CHALLENGE_TOP,
        [SceneName.UnitDetail] = ResourcesPrefab.UNIT_DETAIL_TOP,
        [SceneName.UnitEnhance] = ResourcesPrefab.UNIT_ENHANCE_TOP,
        [SceneName.TeamTraining] = ResourcesPrefab.TRAINING_FIELD,
        [SceneName.TeamContribution] = ResourcesPrefab.DIRECTORY_MAIN,
        [SceneName.TeamJingi] = ResourcesPrefab.JINGI_MAIN,
        [SceneName.Formation] = ResourcesPrefab.UNIT_FORMATION_UI_V2,
        [SceneName.LoginBonus] = ResourcesPrefab.LOGIN_BONUS,
        [SceneName.AshenTrial] = ResourcesPrefab.ASHEN_TRAIAL,
        [SceneName.Duelhall] = ResourcesPrefab.DUELHALL_TOP,
        [SceneName.Circle] = ResourcesPrefab.CIRCLE_TOP,
        [SceneName.DiamondShop] = ResourcesPrefab.CHARGE_POINT_SHOP,
        [SceneName.EnhanceChangeList] = ResourcesPrefab.UNIT_LIST,
        [SceneName.UnitFateList] = ResourcesPrefab.UNIT_FATE_LIST,
        [SceneName.DailyEvent] = ResourcesPrefab.DAIRY_EVENT,
        [SceneName.DailyEventRanking] = ResourcesPrefab.DAIRY_EVENT_RANKING,
        [SceneName.AdvReview] = ResourcesPrefab.ADV_REVIEW,
        [SceneName.Ranking] = ResourcesPrefab.RANKING_TOP,
        [SceneName.Friend] = ResourcesPrefab.FRIEND_TOP,
        [SceneName.Event] = ResourcesPrefab.EVENT_TOP,
        [SceneName.GemChallenge] = ResourcesPrefab.GEM_CHALLENGE,
        [SceneName.RarityShop] = ResourcesPrefab.RARE_SHOP,
        [SceneName.RankingGacha] = ResourcesPrefab.RANKING_GACHA,
        [SceneName.Kumite] = ResourcesPrefab.KUMITE_MAIN,
        [SceneName.KumiteFormationPrimary] = ResourcesPrefab.KUMITE_FORMATION_UNIT_EXCHANGE,
        [SceneName.KumiteFormationOrder] = ResourcesPrefab.KUMITE_FORMATION_UNIT_ORDER,
        [SceneName.KumiteFormationMain] = ResourcesPrefab.KUMITE_FORMATION_UNIT_MAIN_EVENT,
    };

    private static readonly HostOverlayTable<ResourcesPrefab, PopupEntry> PopupEntries = new();

    /// <summary>The templates of the pop-ups the router opens over the current screen.</summary>
    public static readonly IReadOnlyList<ResourcesPrefab> PopupTemplates =
    [
        ResourcesPrefab.USER_INFO_POPUP, ResourcesPrefab.MAIL_POPUP, ResourcesPrefab.NOTICE_POPUP, ResourcesPrefab.SERVER_OPEN_BASE,
        ResourcesPrefab.BEGINNER_LOGIN_BONUS, ResourcesPrefab.FIRST_PURCHASE_BONUS, ResourcesPrefab.START_DUSH_RANKING,
        ResourcesPrefab.GEM_PURCHASE_BONUS_POPUP, ResourcesPrefab.QUIZ_POPUP, ResourcesPrefab.QUIZ_RANKING_POPUP,
        ResourcesPrefab.QUIZ_REWARD_POPUP, ResourcesPrefab.GACHA_PROVISION_RATIO_POPUP, ResourcesPrefab.GOLDEN_EGG_POPUP,
        ResourcesPrefab.HELP_POPUP, ResourcesPrefab.ITEM_SELECT_USE_POPUP, ResourcesPrefab.ITEM_USE_CHECK_POPUP, ResourcesPrefab.ITEM_USE_POPUP,
        ResourcesPrefab.SHAKE_POPUP,
    ];

    // The entries of the pop-ups and screens built so far, one line each.
    static ScreenCatalogue()
    {
        using var builtIn = BuiltInRegistration.Begin();
        ProfileTemplates.RegisterEntry();
        QuestTopTemplate.RegisterEntry();
        MailTemplates.RegisterEntry();
        LoginBonusTemplates.RegisterEntry();
        BeginnerBonusTemplates.RegisterEntry();
        ItemListTemplate.RegisterEntry();
        GachaTopTemplate.RegisterEntry();
        ShopScreenTemplate.RegisterEntry();
        StaminaTemplates.RegisterEntry();
        UnitListTemplate.RegisterEntry();
        CircleTemplates.RegisterEntry();
        MissionTemplates.RegisterEntry();
        NoticeTemplates.RegisterEntry();
        FormationTemplate.RegisterEntry();
        UnitEnhanceTemplates.RegisterEntry();
        ChargePointShopTemplate.RegisterEntry();
        UnitDetailTemplates.RegisterEntry();
        TeamTemplates.RegisterEntry();
        ArenaTopTemplates.RegisterEntry();
        DuelhallTemplates.RegisterEntry();
        KumiteMainTemplates.RegisterEntry();
        ChallengeTopTemplates.RegisterEntry();
        DailyEventTemplates.RegisterEntry();
        ShakeTemplates.RegisterEntry();
        StartdushRankingTemplates.RegisterEntry();
        AdvReview.AdvReviewTemplates.RegisterEntry();
        VipTemplates.RegisterEntry();
        RareShopTemplate.RegisterEntry();
        AshenTrialTemplates.RegisterEntry();
        FriendTemplates.RegisterEntry();
        ChatWindowTemplates.RegisterEntry();
        EventTopTemplates.RegisterEntry();
        RankingGachaTemplates.RegisterEntry();
        ServerOpenMission.ServerOpenMissionTemplates.RegisterEntry();
        RankingTemplates.RegisterEntry();
        QuizTemplates.RegisterEntry();
        GoldenEggTemplates.RegisterEntry();
        GemChallengeTemplates.RegisterEntry();
    }

    /// <summary>Registers (or replaces) the entry of a pop-up; ignored for a template the router opens no pop-up of.</summary>
    public static void RegisterPopup(ResourcesPrefab template, PopupEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (PopupTemplates.Contains(template)) PopupEntries.Set(template, entry);
    }

    /// <summary>Removes the entry of a pop-up; false when it had none.</summary>
    public static bool RemovePopup(ResourcesPrefab template) => PopupEntries.Remove(template);

    /// <summary>The registered entry of a pop-up, or null.</summary>
    public static PopupEntry? FindPopup(ResourcesPrefab template) => PopupEntries.TryGetValue(template, out var e) ? e : null;

    /// <summary>
    /// The entry and template path of a pop-up that can be opened now; false when it has no entry,
    /// its template is not registered, or it needs its data request and the entry has none.
    /// </summary>
    public static bool TryGetBuiltPopup(ResourcesPrefab template, bool needsData, out PopupEntry entry, out string templatePath)
    {
        templatePath = "";
        if (!PopupEntries.TryGetValue(template, out entry!)) return false;
        templatePath = entry.TemplatePath ?? GetResourcesPrefabPath(template);
        return TemplateRegistry.Contains(templatePath) && (!needsData || entry.LoadData != null);
    }

    /// <summary>Registers (or replaces) the entry of a menu screen; ignored for a scene without a built-in template.</summary>
    public static void Register(SceneName scene, ScreenEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (Templates.ContainsKey(scene)) Entries.Set(scene, entry);
    }

    /// <summary>Removes the entry of a scene; false when it had none.</summary>
    public static bool Remove(SceneName scene) => Entries.Remove(scene);

    /// <summary>The registered entry of a scene, or null.</summary>
    public static ScreenEntry? Find(SceneName scene) => Entries.TryGetValue(scene, out var e) ? e : null;

    /// <summary>The built-in template of a menu screen, or null for a scene that is no menu screen.</summary>
    public static ResourcesPrefab? TemplateOf(SceneName scene) => Templates.TryGetValue(scene, out var t) ? t : null;

    /// <summary>
    /// The entry and template path of a scene that can be opened now; false when the scene has no
    /// entry or its template is not registered.
    /// </summary>
    public static bool TryGetBuilt(SceneName scene, out ScreenEntry entry, out string templatePath)
    {
        templatePath = "";
        if (!Entries.TryGetValue(scene, out entry!)) return false;
        templatePath = entry.TemplatePath ?? GetResourcesPrefabPath(Templates[scene]);
        return TemplateRegistry.Contains(templatePath);
    }

    private static readonly HostOverlayTable<string, PopupEntry> HeaderWindows = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the entry of a window the header opens (stamina purchase, stamina item list, chat windows), keyed by its template path.</summary>
    public static void RegisterHeaderWindow(string templatePath, PopupEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        HeaderWindows.Set(templatePath, entry);
    }

    /// <summary>Removes the entry of a header window; false when it had none.</summary>
    public static bool RemoveHeaderWindow(string templatePath) => HeaderWindows.Remove(templatePath);

    /// <summary>The entry of a header window that can be opened now; false when it has no entry or its template is not registered.</summary>
    public static bool TryGetHeaderWindow(string templatePath, out PopupEntry entry) =>
        HeaderWindows.TryGetValue(templatePath, out entry!) && TemplateRegistry.Contains(templatePath);
}
