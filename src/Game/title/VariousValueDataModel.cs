using Engine.Core;

namespace Game;

/// <summary>
/// The identifiers that differ between the three editions (JP, EN, TW) and the fixed names of the
/// device storage. Every property reads <see cref="ConfigManager.Language"/> at each access; a
/// per-edition property is the empty text for a language outside the three.
/// Identifiers and credentials of outside services are host settings with empty defaults (none
/// sits in the code), read at each access and never logged.
/// </summary>
public static partial class VariousValueDataModel
{
    [Resolved] private static partial ConfigManager Config { get; }

    /// <summary>Setting of the JP application identifier; the other editions append ".en" and ".tw".</summary>
    public const string BundleIdSetting = "edition.bundleId";
    public const string DefaultBundleId = "com.corvain.alpha";

    // Per-edition settings carry the region suffix: "service.push.senderId.jp" and so on.
    public const string AppleStoreIdSetting = "edition.appleStoreId";
    public const string PushSenderIdSetting = "service.push.senderId";
    public const string PushConsumerKeySetting = "service.push.consumerKey";
    public const string PushConsumerSecretSetting = "service.push.consumerSecret";

    // Settings shared by every edition.
    public const string CrashReportApiKeySetting = "service.crashReport.apiKey";
    public const string AttributionDevKeySetting = "service.attribution.devKey";
    public const string StorePublicKeySetting = "service.store.publicKey";
    public const string AdConsumerKeySetting = "service.ad.consumerKey";
    public const string AdSecretKeySetting = "service.ad.secretKey";
    public const string AdActionIdSetting = "service.ad.actionId";
    public const string AdTutorialEndActionIdSetting = "service.ad.actionIdTutorialEnd";
    public const string SocialAppIdSetting = "service.social.appId";
    public const string SocialClientTokenSetting = "service.social.clientToken";

    /// <summary>Setting of the preferences key under which the kept campaign links live.</summary>
    public const string CampaignLinkKeySetting = "campaign.linkListKey";
    public const string DefaultCampaignLinkKey = "pellix_url_scheme";

    private static ConfigManager.ROM_LANGUAGE Language => Config.Language;

    private static bool IsEdition => Language is ConfigManager.ROM_LANGUAGE.JP or ConfigManager.ROM_LANGUAGE.EN or ConfigManager.ROM_LANGUAGE.TW;

    private static string Setting(string key) => EngineHost.Current?.Settings.Get(key) ?? "";

    /// <summary>The edition's own value of a per-edition setting; the empty text outside the three editions.</summary>
    private static string PerEdition(string key) => IsEdition ? Setting(key + "." + ConfigManager.GetRegionExtention(Language)) : "";

    public static string ITUNES_APPLE_ID => PerEdition(AppleStoreIdSetting);

    /// <summary>The application identifier: the JP one, with ".en" or ".tw" appended for the other editions.</summary>
    public static string BUNDLE_ID
    {
        get
        {
            var jp = Setting(BundleIdSetting) is { Length: > 0 } v ? v : DefaultBundleId;
            return Language switch
            {
                ConfigManager.ROM_LANGUAGE.JP => jp,
                ConfigManager.ROM_LANGUAGE.EN => jp + ".en",
                ConfigManager.ROM_LANGUAGE.TW => jp + ".tw",
                _ => "",
            };
        }
    }

    public static string PUSH_SENDER_ID => PerEdition(PushSenderIdSetting);
    public static string QUILF_CONSUMER_KEY => PerEdition(PushConsumerKeySetting);
    public static string QUILF_CONSUMER_SECRET => PerEdition(PushConsumerSecretSetting);
    public static string SMARTBEAT_API_KEY => Setting(CrashReportApiKeySetting);

    /// <summary>Per edition, with the same value in all three.</summary>
    public static string APPSFLAYER_DEV_KEY => IsEdition ? Setting(AttributionDevKeySetting) : "";

    public static string APPSFLYER_URL_SCHEME => "";
    public static string ENTITLEMENET_FILE_NAME => "Tessaloquine";
    public static string[] ASSOCIATED_DOMAINS => [""];
    public static string GOOGLE_PUBLIC_KEY => Setting(StorePublicKeySetting);

    public static string SAVE_DEV_ID_KEY => "QZ_dev_id";
    public static string SAVE_ENCRYPT_DEV_ID_KEY => "QZ_enc_dev_id";
    public static string SAVE_DEV_TOKEN_ID_KEY => "QZ_dev_token_id";
    public static string SAVE_DEV_ID_FILE_NAME => "QZ_dids";
    public static string SAVE_ENCRYPT_DEV_ID_FILE_NAME => "QZ_enc_dids";
    public static string SAVE_DEV_TOKEN_ID_FILE_NAME => "QZ_dtids";
    public static string SAVE_DEV_ID_KEY_FOR_KEYCHAIN => "QZ_dev_id";
    public static string SAVE_ENCRYPT_DEV_ID_KEY_FOR_KEYCHAIN => "QZ_enc_corvain_alpha_dev_id";
    public static string SAVE_DEV_TOKEN_ID_KEY_FOR_KEYCHAIN => "QZ_dev_token_id";

    public static string JOVK_CONSUMER_KEY => Setting(AdConsumerKeySetting);
    public static string JOVK_SECRET_KEY => Setting(AdSecretKeySetting);
    public static string JOVK_ACTION_ID => Setting(AdActionIdSetting);
    public static string JOVK_ACTION_ID_TUTORIAL_END => Setting(AdTutorialEndActionIdSetting);

    public static string PELLIX_URL_SCHEME_STR => "corvain.pellix://";
    public static string PELLIX_URL_SCHEME => "";

    /// <summary>The preferences key of the kept campaign links: a setting, never empty.</summary>
    public static string PELLIX_URL_SCHEME_KEY => Setting(CampaignLinkKeySetting) is { Length: > 0 } v ? v : DefaultCampaignLinkKey;

    public static string FACEBOOK_APPID => Setting(SocialAppIdSetting);
    public static string FACEBOOK_CLIENT_TOKEN => Setting(SocialClientTokenSetting);
}
