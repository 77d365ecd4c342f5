using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Sound;
using ProfileType = Game.UserLightInfoPopupController.UserLightInfoPopupType;

namespace Game;

/// <summary>
/// One row of the event ranking pop-up: the arena layout (icon, name, battle power, guild) or the
/// trial layout (unit icon, name, floor reached, rank points), medals for ranks 1 to 3 and the
/// number from 4 on. A recycled row is bound afresh each time; a tap opens the short profile.
/// </summary>
public sealed partial class EventRankingListBaseController : ComponentBase
{
    [Resolved] private static partial CanvasManager Canvases { get; }

    /// <summary>The view slots of the arena layout.</summary>
    public sealed class Duelhal
    {
        public GameObject? DuelhalObj;
        public Text? PowerValueText;
        public Text? GuildNameText;
    }

    /// <summary>The view slots of the trial layout.</summary>
    public sealed class AshenTrial
    {
        public GameObject? AshenTrialObj;
        public Text? FloorValueText;
        public Text? RankPointValueText;
    }

    public ItemIconController? m_iconController;
    public Duelhal m_duelhalClass = new();
    public AshenTrial m_ashenTrialClass = new();
    public GameObject? m_top3Obj, m_normalObj;
    public GameObject?[] m_rankingIconArray = new GameObject?[3];
    public Text? m_rankingText;
    public GameObject? m_userIcon;
    public Text? m_userNameText;
    public Text? m_powerValueText, m_guildNameText;
    public LimitingDistanceClick? click;

    private RankingDataModel? data;
    private ProfileType profileType;

    public RankingDataModel? Data => data;

    public void Init(RankingDataModel record, RankingType type)
    {
        data = record;
        profileType = ProfileType.NONE;
        switch (type)
        {
            case RankingType.TRIAL:
                m_duelhalClass.DuelhalObj?.SetActive(false);
                m_ashenTrialClass.AshenTrialObj?.SetActive(true);
                SetAshenTrialRanking(record);
                profileType = ProfileType.ASHEN_TOWER;
                break;
            case RankingType.ARENA:
                m_duelhalClass.DuelhalObj?.SetActive(true);
                m_ashenTrialClass.AshenTrialObj?.SetActive(false);
                SetArenaRanking(record);
                profileType = ProfileType.ARENA;
                break;
        }
        // A fresh tap each binding, so a recycled row never opens the profile of an entry it showed before.
        UGUIUtility.SetButtonClickEvent(click, () => OpenProfile(), Se.Tap.SmallOk);
    }

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    public void SetArenaRanking(RankingDataModel record)
    {
        m_iconController?.Init(ItemType.UNIT, record.iconId, 0, false, -1, false, false);
        if (m_userNameText != null) m_userNameText.Value = record.userName ?? "";
        if (m_rankingText != null) m_rankingText.Value = Dec(record.rank);
        if (m_powerValueText != null) m_powerValueText.Value = Dec(record.battlePower);
        if (m_guildNameText != null) m_guildNameText.Value = record.guildName ?? "";
        SetMedal(record.rank);
    }

    public void SetAshenTrialRanking(RankingDataModel record)
    {
        if (m_rankingText != null) m_rankingText.Value = Dec(record.rank);
        if (m_userNameText != null) m_userNameText.Value = record.userName ?? "";
        if (m_ashenTrialClass.RankPointValueText != null) m_ashenTrialClass.RankPointValueText.Value = Dec(record.rankPoint);
        if (m_ashenTrialClass.FloorValueText != null) m_ashenTrialClass.FloorValueText.Value = Dec(record.trialStageId);
        m_userIcon?.GetComponent<UnitIconController>()?.SetUnitIcon(record.iconId);
        SetMedal(record.rank);
    }

    // Ranks 1 to 3 show their medal in the top frame instead of the number.
    private void SetMedal(int rank)
    {
        foreach (var medal in m_rankingIconArray) medal?.SetActive(false);
        bool top = rank is >= 1 and <= 3;
        m_top3Obj?.SetActive(top);
        m_normalObj?.SetActive(!top);
        m_rankingText?.GameObject.SetActive(!top);
        if (top) m_rankingIconArray[rank - 1]?.SetActive(true);
    }

    /// <summary>The ranked player's short profile on the front canvas, with the row's team as released units.</summary>
    public UserLightInfoPopupController? OpenProfile() => data == null ? null : OpenProfile(data, profileType);

    /// <summary>The short profile of <paramref name="data"/> on the front canvas, as the profile of <paramref name="profileType"/>.</summary>
    public static UserLightInfoPopupController? OpenProfile(RankingDataModel data, ProfileType profileType)
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var popup = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.USER_LIGHT_INFO_POPUP, front?.Transform);
        if (popup == null) return null;
        if (popup.Transform is RectTransform rt)
        {
            rt.LocalScale = Vector3.One;
            rt.AnchoredPosition = Vector2.Zero;
        }
        var c = popup.GetComponent<UserLightInfoPopupController>();
        c?.Init(new UserLightInfoPopupController.UserLightInfoDataClass
        {
            userName = data.userName ?? "", iconId = data.iconId, unitModels = data.TeamUnitModels(), popupType = profileType,
            guildName = data.guildName ?? "", rankPoint = data.rankPoint, level = data.level, winCount = data.winCount,
            battlePower = data.battlePower, speed = data.speed,
        });
        return c;
    }
}
