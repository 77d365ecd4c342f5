namespace Game;

/// <summary>
/// Names of asset bundles and of sprites inside UI atlases. Every asset is addressed by a bundle
/// type, an id and a sub-type; one fixed template per type turns them into the bundle's file name
/// (without folder or ".ab"), and one per sprite kind into a sprite name.
/// </summary>
public static partial class AssetBundleDataModel
{
    [Resolved("absent in the content tools, which run without an engine host")] private static partial ConfigManager? ConfigOrNull { get; }

    public enum AssetBundleType
    {
        CharaModel = 0,
        BattleStage = 1,
        HomeStage = 2,
        BattleCharaSet = 3,
        BuffDebuffEff = 4,
        CommonEffe = 5,
        FullIllustColor = 6,
        FullIllustAlpha = 7,
        UpperIllustColor = 8,
        UpperIllustAlpha = 9,
        Name = 10,
        Banner = 11,
        LoadImage = 12,
        CharaIconColor = 13,
        CharaIconAlpha = 14,
        CharaMiniIcon = 15,
        SkillIcon = 16,
        EquipIconColor = 17,
        EquipIconAlpha = 18,
        ItemIcon = 19,
        QuestBanner = 20,
        UIAtlasTexture = 21,
        UIAlphaTexture = 22,
        LocalizeAtlasTexture = 23,
        LocalizeAlphaTexture = 24,
        LocalizeBattleAtlasTexture = 25,
        LocalizeBattleAlphaTexture = 26,
        BattleProduction = 27,
        MenuProduction = 28,
        UIBackGround = 29,
        QuestPosition = 30,
        TrainingFieldPosition = 31,
        TrainingFieldTab = 32,
        TrainingFieldNode = 33,
        ContentsImage = 34,
        Gacha = 35,
        Adv = 36,
        Appear = 37,
        ChargePoint = 38,
        AdventureObject = 39,
        AdventureUIObject = 40,
        ContentAdventure = 41,
        TarvekImage = 42,
        CharaUlt = 43,
        AshenTrial = 44,
        BattleAtlasTexture = 45,
        BattleAlphaTexture = 46,
        CircleTop = 47,
        CircleIcon = 48,
        FateIcon = 49,
        BackStatusIcon = 50,
        ChatEmotIconTexAsset = 51,
        ChatEmotIconPre = 52,
        ChatStampTex = 53,
        ChatStampTexAsset = 54,
        JingiPre = 55,
        JingiIcon = 56,
        CharaVariationModel = 57,
        CampaignBackGround = 58,
        CampaignTitle = 59,
        CampaignList = 60,
        CampaignIcon = 61,
        ChallengeDailyEvent = 62,
        ProductDailyEvent = 63,
        ProductMiniGameCircle = 64,
        EtcCharaSet = 65,
        CharaIcon02 = 66,
        GachaTitle = 67,
        GachaBackGround = 68,
        Brontavell = 69,
        AuctionGachaBackGround = 70,
        CIRCLE_CONTRIBUTINON_REGION = 71,
        CIRCLE_CONTRIBUTINON_REGION_SMALL = 72,
        CIRCLE_CONTRIBUTINON_GLOBAL = 73,
        ShopCostIcon = 74,
        ShopTab = 75,
        UpperIllustNotBgColor = 76,
        UpperIllustNotBgAlpha = 77,
        TarvekImagePre = 78,
        TutorialBalloon = 79,
        HelpImage = 80,
        EquipAwakeIconColor = 81,
        EquipAwakeIconAlpha = 82,
        EventStage = 83,
        SevenDaysIcon = 84,
        SevenDaysTitle = 85,
        ShakeIcon = 86,
        ShakeSelectIcon = 87,
        ShakeBackGround = 88,
        ZakoShatter = 89,
        GokuiIcon = 90,
        ItemIconPack = 91,
        CharaIconPack = 92,
        EquipIconPack = 93,
        BackStatusIconPack = 94,
        FateIconPack = 95,
        SkillIconPack = 96,
        UnionIconPack = 97,
        GokuiIconPack = 98,
        Max = 99,
    }

    public enum AtlasSpriteType
    {
        ITEM_GET_CATEGORY = 0,
        RARITY = 1,
        RARITY_MINI = 2,
        TYPE = 3,
        DIRECTORY_RANK = 4,
        SHOP_TAB = 5,
        BATTLE_RARITY = 6,
        MISSION = 7,
        TYPE_LARGE = 8,
        ASHEN_TRIAL_BUFF = 9,
        ASHEN_TRIAL_FLOOR = 10,
        TYPE_BATTLE = 11,
        CIRCLE_PLAY_STYLE = 12,
        CIRCLE_CHAT_STYLE = 13,
        CIRCLE_CONTRIBUTION_FACILITY_ICON = 14,
        CIRCLE_CONTRIBUTION_ICON = 15,
        CHAT_TAG = 16,
        CAMPAIGN_ICON = 17,
        DAILY_EVENT_DIFFICULTY = 18,
        DAILY_EVENT_WEEK = 19,
        DAILY_EVENT_UNLOCK_USER_LEVEL = 20,
        RANK_FRAME = 21,
        NOTICE_TYPE = 22,
        NEW_ICON = 23,
        UNIT_FRAME_FACE_ICON = 24,
        UNIT_FRAME = 25,
        UNIT_FRAME_ICON = 26,
        UNIT_FRAME_NAME_SMALL = 27,
        UNIT_FRAME_NAME_MIDDLE = 28,
        UNIT_FRAME_NAME_BIG = 29,
        EQUIP_FRAME = 30,
        EQUIP_FRAME_NAME = 31,
        CHARA_NAME = 32,
        UNIT_FRAME_LIST = 33,
    }

    public const string m_idKey = "<id>";
    public const string m_atlasIdKey = "<atlas_id>";
    public const string m_typeKey = "<type>";
    public const string m_regionKey = "<region>";
    public const string m_variationKey = "<variation>";

    /// <summary>One template per <see cref="AssetBundleType"/> 0 to 98; <see cref="AssetBundleType.Max"/> has none.</summary>
    private static readonly string[] m_assetBundleNamePattern =
    [
        "ch<id>_model", // 0 CharaModel
        "bs<id>", // 1 BattleStage
        "hs<id>", // 2 HomeStage
        "ch<id>_battle_set", // 3 BattleCharaSet
        "buff_debuff_eff_<region>", // 4 BuffDebuffEff
        "common_eff", // 5 CommonEffe
        "ch<id>_illust01_c", // 6 FullIllustColor
        "ch<id>_illust01_a", // 7 FullIllustAlpha
        "ch<id>_illust02_c", // 8 UpperIllustColor
        "ch<id>_illust02_a", // 9 UpperIllustAlpha
        "ch<id>_name_<region>", // 10 Name
        "bn<id>_<region>", // 11 Banner
        "li<id>_01_<region>", // 12 LoadImage
        "ch<id>_01_c_icon", // 13 CharaIconColor
        "ch<id>_01_a_icon", // 14 CharaIconAlpha
        "ch<id>_02_icon", // 15 CharaMiniIcon
        "sk<type>_<id>_icon", // 16 SkillIcon
        "eq<type>_<id>_icon_c", // 17 EquipIconColor
        "eq<type>_<id>_icon_a", // 18 EquipIconAlpha
        "it<type>_<id>_icon", // 19 ItemIcon
        "qs<id>_tex", // 20 QuestBanner
        "ui<atlas_id>", // 21 UIAtlasTexture
        "ui<atlas_id>_a", // 22 UIAlphaTexture
        "loc<atlas_id>_<region>", // 23 LocalizeAtlasTexture
        "loc<atlas_id>_<region>_a", // 24 LocalizeAlphaTexture
        "btloc<atlas_id>_<region>", // 25 LocalizeBattleAtlasTexture
        "btloc<atlas_id>_<region>_a", // 26 LocalizeBattleAlphaTexture
        "pb<id>_pre_<region>", // 27 BattleProduction
        "pm<id>_pre_<region>", // 28 MenuProduction
        "bu<id>_pre", // 29 UIBackGround
        "qp<type>_<id>_pre", // 30 QuestPosition
        "tf<id>_position_pre", // 31 TrainingFieldPosition
        "tf<id>_icon_pre", // 32 TrainingFieldTab
        "tn_node_pre", // 33 TrainingFieldNode
        "ci<type>_<id>_pre_<region>", // 34 ContentsImage
        "gacha<type>", // 35 Gacha
        "<id>_adv", // 36 Adv
        "appear<type>", // 37 Appear
        "cp<id>_tex", // 38 ChargePoint
        "ao<id>_pre", // 39 AdventureObject
        "au<id>_pre", // 40 AdventureUIObject
        "<id>_cadv", // 41 ContentAdventure
        "hi<id>_<region>", // 42 TarvekImage
        "ch<id>_ogi", // 43 CharaUlt
        "ashen<type>", // 44 AshenTrial
        "bt<atlas_id>", // 45 BattleAtlasTexture
        "bt<atlas_id>_a", // 46 BattleAlphaTexture
        "circle_top_pre", // 47 CircleTop
        "un<id>_icon", // 48 CircleIcon
        "ft<id>_icon", // 49 FateIcon
        "er<id>_icon", // 50 BackStatusIcon
        "em<id>_tex_asset", // 51 ChatEmotIconTexAsset
        "em<id>_pre", // 52 ChatEmotIconPre
        "st<id>_tex_<region>", // 53 ChatStampTex
        "st<id>_tex_<region>_asset", // 54 ChatStampTexAsset
        "ji<id>_pre", // 55 JingiPre
        "ji<id>_icon", // 56 JingiIcon
        "ch<id>_<variation>_model", // 57 CharaVariationModel
        "ca<type>_bg<id>_pre", // 58 CampaignBackGround
        "ca<type>_title<id>_pre_<region>", // 59 CampaignTitle
        "ca<type>_list<id>_pre", // 60 CampaignList
        "ca<type>_icon<id>_pre", // 61 CampaignIcon
        "de<id>_pre_<region>", // 62 ChallengeDailyEvent
        "dailyevent<id>", // 63 ProductDailyEvent
        "circleminigame<id>", // 64 ProductMiniGameCircle
        "ch<id>_etc_set", // 65 EtcCharaSet
        "ch<id>_02_icon", // 66 CharaIcon02
        "gt03_<id>_<region>", // 67 GachaTitle
        "gb03_<id>_pre", // 68 GachaBackGround
        "brontavell", // 69 Brontavell
        "gb04_<id>_pre", // 70 AuctionGachaBackGround
        "co<id>_01_pre_<region>", // 71 CIRCLE_CONTRIBUTINON_REGION
        "co<id>_02_tex_<region>", // 72 CIRCLE_CONTRIBUTINON_REGION_SMALL
        "co<id>_03_tex", // 73 CIRCLE_CONTRIBUTINON_GLOBAL
        "sh_icon<id>_tex", // 74 ShopCostIcon
        "sh_tab<id>_pre", // 75 ShopTab
        "ch<id>_illust03_c", // 76 UpperIllustNotBgColor
        "ch<id>_illust03_a", // 77 UpperIllustNotBgAlpha
        "hi<id>_pre_<region>", // 78 TarvekImagePre
        "tu<id>_balloon_pre_<region>", // 79 TutorialBalloon
        "hi<id>_<region>", // 80 HelpImage
        "eq<type>_<id>_icon_c_1", // 81 EquipAwakeIconColor
        "eq<type>_<id>_icon_a_1", // 82 EquipAwakeIconAlpha
        "es<id>", // 83 EventStage
        "sd<id>_icon_pre_<region>", // 84 SevenDaysIcon
        "sd<id>_title_pre_<region>", // 85 SevenDaysTitle
        "shake<id>_home_icon_pre", // 86 ShakeIcon
        "shake<id>_icon<type>_pre", // 87 ShakeSelectIcon
        "shake<id>_bg_pre", // 88 ShakeBackGround
        "zf<id>_pre", // 89 ZakoShatter
        "gk<id>_icon", // 90 GokuiIcon
        "it_icon", // 91 ItemIconPack
        "ch_icon", // 92 CharaIconPack
        "eq_icon", // 93 EquipIconPack
        "er_icon", // 94 BackStatusIconPack
        "ft_icon", // 95 FateIconPack
        "sk_icon", // 96 SkillIconPack
        "un_icon", // 97 UnionIconPack
        "gk_icon", // 98 GokuiIconPack
    ];

    /// <summary>One template per <see cref="AtlasSpriteType"/>: the atlas texture's name, a hyphen, the sprite's own name.</summary>
    private static readonly string[] m_atlasSpriteNamePattern =
    [
        "loc01_<region>-base04_category_tag<id>_loc", // 0 ITEM_GET_CATEGORY
        "loc01_<region>-icon01_rarity<id>_loc", // 1 RARITY
        "loc01_<region>-icon01_rarity<id>_mini_loc", // 2 RARITY_MINI
        "loc01_<region>-type_icon<id>_loc", // 3 TYPE
        "loc01_<region>-icon08_directory_rank<id>_loc", // 4 DIRECTORY_RANK
        "ui02-icon10_shop<id>", // 5 SHOP_TAB
        "btloc01_<region>-icon01_rarity<id>_loc", // 6 BATTLE_RARITY
        "ui01-icon01_item_type<id>", // 7 MISSION
        "loc01_<region>-type_icon_large<id>_loc", // 8 TYPE_LARGE
        "loc02_<region>-icon11_buff<id>_loc", // 9 ASHEN_TRIAL_BUFF
        "ui02-icon11_step<id>", // 10 ASHEN_TRIAL_FLOOR
        "btloc01_<region>-icon_element<id>_loc", // 11 TYPE_BATTLE
        "loc02_<region>-base12_circle_tag01_<id>_loc", // 12 CIRCLE_PLAY_STYLE
        "loc02_<region>-base12_circle_tag02_<id>_loc", // 13 CIRCLE_CHAT_STYLE
        "loc02_<region>-icon12_circle<id>_loc", // 14 CIRCLE_CONTRIBUTION_FACILITY_ICON
        "ui02-icon12_circle<id>", // 15 CIRCLE_CONTRIBUTION_ICON
        "loc01_<region>-base01_chat_tag<id>_loc", // 16 CHAT_TAG
        "ui02-icon13_campaign<id>", // 17 CAMPAIGN_ICON
        "loc02_<region>-icon15_difficulty<id>_loc", // 18 DAILY_EVENT_DIFFICULTY
        "loc02_<region>-icon16_daily_event_week<id>_loc", // 19 DAILY_EVENT_WEEK
        "loc02_<region>-icon16_daily_event_unlock_level<id>_loc", // 20 DAILY_EVENT_UNLOCK_USER_LEVEL
        "ui01-base02_rank_frame<id>", // 21 RANK_FRAME
        "loc01_<region>-base01_notice_tag<id>_loc", // 22 NOTICE_TYPE
        "loc01_<region>-base01_new<id>_loc", // 23 NEW_ICON
        "ui01-base02_rank_frame<id>", // 24 UNIT_FRAME_FACE_ICON
        "ui02-base04_rank_frame01_base<id>", // 25 UNIT_FRAME
        "ui02-base04_rank_icon01_base<id>", // 26 UNIT_FRAME_ICON
        "ui02-base04_rank_brush01_base<id>", // 27 UNIT_FRAME_NAME_SMALL
        "ui02-base04_rank_brush02_base<id>", // 28 UNIT_FRAME_NAME_MIDDLE
        "ui02-base04_rank_brush03_base<id>", // 29 UNIT_FRAME_NAME_BIG
        "ui02-base04_rank_frame02_base<id>", // 30 EQUIP_FRAME
        "ui02-base04_rank_flat01_base<id>", // 31 EQUIP_FRAME_NAME
        "ch<id>_name_<region>_0", // 32 CHARA_NAME
        "ui02-base04_rank_frame03_base<id>", // 33 UNIT_FRAME_LIST
    ];
    private static readonly string[] TypePrefixes = ["it", "eq", "qp", "ci", "gacha", "sk", "appear", "ashen", "ca", "shake"];

    /// <summary>
    /// The bundle's file name for the running edition's region, for example (ItemIcon, 123, 5) →
    /// "it05_0123_icon". A type without a template (<see cref="AssetBundleType.Max"/> or any value
    /// outside 0 to 98) is a caller error: <see cref="ArgumentOutOfRangeException"/>.
    /// </summary>
    public static string GetAssetBundleName(AssetBundleType abType, int id, int type) =>
        GetAssetBundleName(abType, id, type, RegionExtension());

    /// <summary>The bundle's file name with the given region extension ("jp", "en" or "tw").</summary>
    public static string GetAssetBundleName(AssetBundleType abType, int id, int type, string region)
    {
        int index = (int)abType;
        if (index < 0 || index >= m_assetBundleNamePattern.Length)
            throw new ArgumentOutOfRangeException(nameof(abType), abType, $"The asset bundle type {abType} has no name template.");
        var name = m_assetBundleNamePattern[index];
        if (HaveTypeInName(name)) name = name.Replace(m_typeKey, Pad(type, 2), StringComparison.Ordinal);
        if (abType == AssetBundleType.CharaVariationModel) name = name.Replace(m_variationKey, Pad(type, 3), StringComparison.Ordinal);
        if (name.StartsWith("ch", StringComparison.Ordinal))
            return name.Replace(m_idKey, Pad(id, 5), StringComparison.Ordinal).Replace(m_regionKey, region, StringComparison.Ordinal);
        return name.Replace(m_idKey, Pad(id, 4), StringComparison.Ordinal)
            .Replace(m_atlasIdKey, Pad(id, 2), StringComparison.Ordinal)
            .Replace(m_regionKey, region, StringComparison.Ordinal);
    }

    /// <summary>
    /// The sprite's name inside its atlas for the running edition, for example (RARITY, 3) in the
    /// Japanese edition → "loc01_jp-icon01_rarity03_loc". <paramref name="type"/> is not used. A kind
    /// outside 0 to 33 is a caller error: <see cref="ArgumentOutOfRangeException"/>.
    /// </summary>
    public static string GetSpriteName(AtlasSpriteType atlasType, int id, int type) =>
        GetSpriteName(atlasType, id, type, RegionExtension());

    public static string GetSpriteName(AtlasSpriteType atlasType, int id, int type, string region)
    {
        int index = (int)atlasType;
        if (index < 0 || index >= m_atlasSpriteNamePattern.Length)
            throw new ArgumentOutOfRangeException(nameof(atlasType), atlasType, $"The atlas sprite type {atlasType} has no name template.");
        var name = m_atlasSpriteNamePattern[index];
        var digits = Pad(id, name.StartsWith("ch", StringComparison.Ordinal) ? 5 : 2);
        return name.Replace(m_idKey, digits, StringComparison.Ordinal).Replace(m_regionKey, region, StringComparison.Ordinal);
    }

    /// <summary>True when the template begins with one of the prefixes whose templates take the sub-type.</summary>
    public static bool HaveTypeInName(string template)
    {
        foreach (var prefix in TypePrefixes)
            if (template.StartsWith(prefix, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>The template of a bundle type, or null when it has none.</summary>
    public static string? GetAssetBundleNamePattern(AssetBundleType abType) =>
        (int)abType >= 0 && (int)abType < m_assetBundleNamePattern.Length ? m_assetBundleNamePattern[(int)abType] : null;

    /// <summary>The template of an atlas sprite type, or null when it has none.</summary>
    public static string? GetAtlasSpriteNamePattern(AtlasSpriteType atlasType) =>
        (int)atlasType >= 0 && (int)atlasType < m_atlasSpriteNamePattern.Length ? m_atlasSpriteNamePattern[(int)atlasType] : null;

    // Decimal, at least `width` digits; a minus sign stays in front of the padded digits.
    private static string Pad(int value, int width) => value.ToString("D" + width, System.Globalization.CultureInfo.InvariantCulture);

    private static string RegionExtension() =>
        ConfigOrNull?.GetRegionExtention() ?? ConfigManager.GetRegionExtention(ConfigManager.ROM_LANGUAGE.JP);
}
