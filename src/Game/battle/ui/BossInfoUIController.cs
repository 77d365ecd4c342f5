using System.Globalization;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game;

namespace Battle;

/// <summary>
/// The boss introduction of a boss wave's opening: name, rarity, type, ultimate move and profile
/// over a dark field. Its close button takes presses only once the opening animation has played
/// out; closing gives the time scale back to the battle speed, runs the end action, lifts the
/// field's dark flag and destroys the back panel and the pop-up.
/// </summary>
public sealed partial class BossInfoUIController : ComponentBase
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }
    [Resolved] private static partial SpriteAtlasManager SpriteAtlases { get; }

    public const string m_atlasName = "btloc01_<region>";
    public const string m_rarityName = "-icon01_rarity<id>_loc";
    public const int BossStencil = 6;

    public Button? m_closeButton;
    public Text? m_nameText;
    public Image? m_rarityImage, m_addRarityImage;
    public Text? m_typeText, m_ultNameText, m_ultDetailText, m_profileText;
    public Animator? m_myAnimator;
    public UnitController? m_boss;
    public GameObject? m_backPanel;
    public Action? endAction;

    /// <summary>Whether the close button takes presses (after the opening).</summary>
    public bool closable;

    public void Initialize(UnitController boss, GameObject? backPanel, Action? end_action)
    {
        endAction = end_action;
        m_boss = boss;
        m_backPanel = backPanel;
        // The boss stays bright in front of the darkened field.
        boss.SetStencil(BossStencil);
        BattleRunOrNull?.fieldManager?.SetBlackFlag(true);
        int rarity = Masters.UnitMaster is { } units && units.UnitDic.TryGetValue(boss.ID, out var row) ? row.unit_rarity : -1;
        if (rarity != -1)
        {
            string atlas = m_atlasName.Replace("<region>", Config.GetRegionExtention() ?? "", StringComparison.Ordinal);
            string sprite = atlas + m_rarityName.Replace("<id>", rarity.ToString("D2", CultureInfo.InvariantCulture), StringComparison.Ordinal);
            var loaded = SpriteAtlases.GetSprite(AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.LocalizeBattleAtlasTexture, 1, 0), sprite);
            if (loaded != null)
            {
                if (m_rarityImage != null) m_rarityImage.Sprite = loaded;
                if (m_addRarityImage != null) m_addRarityImage.Sprite = loaded;
            }
        }
        var opening = m_myAnimator ?? GameObject.GetOrAddComponent<Animator>();
        WaitUtility.WaitAnimator(this, opening, 0, () =>
        {
            closable = true;
            m_closeButton?.OnClick.AddListener(Close);
        });
        int ult = boss.Unit?.UltID ?? 0;
        SetText(m_ultNameText, ult < 1 ? "" : LocalizeUtility.GetUnitSkillNameLocalizeText(SkillType.Ult, ult));
        SetText(m_typeText, LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_BOSS_TYPE, boss.ID));
        SetText(m_ultDetailText, LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_BOSS_OUGI, boss.ID));
        SetText(m_profileText, LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_BOSS_FLAVOR, boss.ID));
        if (m_nameText != null && string.IsNullOrEmpty(m_nameText.Value))
            m_nameText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_NAME, boss.ID);
    }

    /// <summary>Closes the pop-up (the close button's handler once the opening has played out).</summary>
    public void Close()
    {
        if (m_boss != null && !m_boss.IsDestroyed) m_boss.ResetStencil();
        var battle = BattleRunOrNull;
        if (battle != null) Engine.Timing.Time.TimeScale = battle.BattleSpeed;
        endAction?.Invoke();
        endAction = null;
        battle?.fieldManager?.SetBlackFlag(false);
        Destroy(m_backPanel);
        Destroy(GameObject);
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
