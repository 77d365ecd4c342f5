using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game;
using Sound;
using static Game.AssetBundleDataModel;

namespace Battle;

/// <summary>One unit's row of the win screen: portrait, name, rank stars, type, frame plate and its own level bar.</summary>
public sealed partial class BattleResultUIExpLvUnit : ComponentBase
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>Seconds of a row's bar.</summary>
    public const float BarSeconds = 2.0f;

    public RawImage? m_unitImage;
    /// <summary>The tile behind the portrait, in the unit's colour while the picture loads.</summary>
    public Image? m_unitTile;
    public IconLoader? m_unitImageLoader;
    public Text? m_nameText;
    public GameObject[] m_rankObjcts = [];
    public GameObject[] m_typeIcons = [];
    public Image? m_rankBase;
    public Text? m_rankValueText;
    public BattleResultUIExpLvBase? m_expLv;

    public int unit_id;
    public bool m_isSkip;
    public Material? m_cloneMaterial;

    /// <summary>The row's bar has reached its end state; writing does nothing.</summary>
    public bool IsLvUpEnd
    {
        get => m_expLv?.IsLvUpEnd ?? true;
        set { }
    }

    /// <summary>Fills the row for a unit of the battle and starts its bar (a detached task of the row).</summary>
    public void Initialize(BattleUnit unit_controller)
    {
        m_expLv?.Init();
        m_isSkip = false;
        unit_id = unit_controller.ID;
        var data = GameDataOrNull;
        var owned = data != null && data.UserUnitData.TryGetValue(unit_id, out var u) ? u : null;
        var copy = BattleCopy(unit_id) ?? owned;

        SetImage();
        if (m_nameText != null) m_nameText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_NAME, unit_id);
        if (m_rankBase != null && (owned ?? copy) is { } framed) m_rankBase.Color = FramePlateColor(framed);
        if (m_rankValueText != null && (owned ?? copy) is { } valued) UGUIUtility.SetUnitFrameColor(valued, m_rankValueText);
        SetRank(owned?.rank ?? copy?.rank ?? 0);
        SetType((int)(owned?.unitData?.UnitType ?? copy?.unitData?.UnitType ?? 0));

        // A unit without a result row gains nothing and ends on its own values, so the list never waits for a skip.
        var row = BattleRunOrNull?.networkManager?.resultData?.resultUnitDataList.FirstOrDefault(r => r.unitId == unit_id);
        int gain = row?.exp ?? 0;
        int beforeLevel = copy?.level ?? 0, beforeExp = copy?.exp ?? 0;
        int afterLevel = row == null ? beforeLevel : owned?.level ?? beforeLevel;
        int afterExp = row == null ? beforeExp : owned?.exp ?? beforeExp;
        int levelId = (copy ?? owned)?.unitData?.UnitLevelId ?? UnitLevelId(unit_id);
        int userLevel = data?.UserData.level ?? 0;

        if (m_expLv == null) return;
        var cts = new CancellationTokenSource().CancelWith(this);
        StartCoroutine(m_expLv.ExpLevelProduction(cts.Token, () => m_isSkip, level => UnitNeedExp(levelId, level), BarSeconds,
            562, 563, userLevel, gain, beforeLevel, beforeExp, afterLevel, afterExp, Se.Global.UnitLvUP, Se.Global.UnitLvEXP, is_unit: true));
    }

    /// <summary>The portrait: the unit's face icon through a copy of the portrait's material.</summary>
    public void SetImage()
    {
        if (m_unitTile != null) m_unitTile.Color = HomeTemplates.UnitColor(unit_id);
        if (m_unitImage == null) return;
        m_cloneMaterial = m_unitImage.Material != null ? new Material(m_unitImage.Material) : new Material();
        m_unitImage.Material = m_cloneMaterial;
        if (m_unitImageLoader == null) return;
        m_unitImageLoader.LoadAssetIcon(m_unitImage, AssetBundleType.CharaIconColor, unit_id, 0);
        m_unitImageLoader.LoadAssetIcon(m_unitImage, AssetBundleType.CharaIconAlpha, unit_id, 0);
    }

    /// <summary>Star object i is shown exactly when i &lt; <paramref name="rank"/>.</summary>
    public void SetRank(int rank)
    {
        for (int i = 0; i < m_rankObjcts.Length; i++) m_rankObjcts[i].SetActive(i < rank);
    }

    /// <summary>The type mark: the first type object in the type's colour with its number.</summary>
    public void SetType(int type)
    {
        if (m_typeIcons.Length == 0) return;
        var icon = m_typeIcons[0];
        if (icon.GetComponent<Image>() is { } image) image.Color = TypeColor(type);
        if (icon.GetComponentInChildren<Text>() is { } text) text.Value = TypeMark(type);
    }

    public void SkipProduction() => m_isSkip = true;

    protected override void OnDestroy()
    {
        m_cloneMaterial = null;
        base.OnDestroy();
    }

    /// <summary>The unit as the battle took it (its level and experience before the result).</summary>
    private static UnitModel? BattleCopy(int id)
    {
        var party = GameData.QuestDataModel?.battlePartymodel.battleUnitDataList;
        if (party == null) return null;
        foreach (var entry in party.Values)
            if (entry.unitModel.id == id) return entry.unitModel;
        return null;
    }

    private static int UnitLevelId(int id) =>
        Masters.UnitMaster?.UnitDic is { } units && units.TryGetValue(id, out var row) ? row.UnitLevelId : 0;

    /// <summary>The experience a unit of level table <paramref name="levelId"/> needs to pass <paramref name="level"/>.</summary>
    public static int UnitNeedExp(int levelId, int level) =>
        Masters.UnitLevelMaster?.UnitLevelDic is { } levels && levels.TryGetValue(levelId, out var table)
        && table.Index.TryGetValue(level + 1, out var next) ? next.NeedExp : 0;

    private static Color FramePlateColor(UnitModel unit)
    {
        int frame = Math.Clamp(unit.frame, 0, 6);
        return new Color(0.35f + 0.1f * frame, 0.3f + 0.05f * frame, 0.25f, 1f);
    }

    internal static Color TypeColor(int type) => type switch
    {
        1 => new Color(0.9f, 0.3f, 0.25f),
        2 => new Color(0.25f, 0.55f, 0.95f),
        3 => new Color(0.3f, 0.8f, 0.35f),
        4 => new Color(0.95f, 0.8f, 0.25f),
        5 => new Color(0.7f, 0.35f, 0.9f),
        _ => new Color(0.5f, 0.5f, 0.55f),
    };

    private static string TypeMark(int type) => type is >= 1 and <= 5 ? ResultSteps.Num(type) : "-";
}
