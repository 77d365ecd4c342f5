using System.Globalization;
using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// One player on the bet list: the rank (a badge for 1 to 3, the number otherwise), the picture,
/// level, name and odds, the costs of the normal and the high bet with their buttons, and the mark
/// of the bet placed. A bet the player cannot pay brings up the coin message and sends nothing;
/// there is no confirmation. The picture opens the player's primary-stage team for viewing.
/// </summary>
public sealed partial class KumiteBetListBaseController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    public enum BetType { Normal = 1, Special = 2 }

    public GameObject? m_top3Obj, m_normalObj;
    public Text? m_rankValueText;
    public readonly List<GameObject?> m_rankingIconList = [];
    public RawImage? m_userIcon;
    public IconLoader? m_userIconLoader;
    public LimitingDistanceClick? m_userIconBtn, m_normalBetBtn, m_specialBetBtn;
    public Text? m_lvValueText, m_userNameText, m_oddsValueText, m_normalBetCostText, m_specialBetCostText;
    public GameObject? m_normalBettedIcon, m_specialBettedIcon;

    private KumiteBetController? m_kumiteBetController;
    private KumiteBetDataModel? m_betData;
    private BetType m_betType;
    private bool m_requesting;

    private static GameDataManager? Data => GameDataOrNull;

    public KumiteBetDataModel? BetData => m_betData;

    public void Init(KumiteBetController kumiteBetController, KumiteBetDataModel betData)
    {
        m_kumiteBetController = kumiteBetController;
        m_betData = betData;
        SetButton();
        SetContent();
    }

    /// <summary>The odds as the row shows them: up to seven significant digits without trailing zeros, "-" while not set.</summary>
    public static string OddsText(float odds) => odds == 0 ? "-" : odds.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>The normal and the high bet's costs of the configuration in use; 0 without it.</summary>
    public static (long Normal, long High) Costs()
    {
        var data = Data;
        if (data != null && Masters.KumiteConfigMaster?.KumiteConfigDic is { } rows && rows.TryGetValue(data.ConfigID, out var row))
            return (row.normal_bet, row.high_bet);
        return (0, 0);
    }

    public void SetContent()
    {
        if (m_betData is not { } bet) return;
        Clear();
        if (bet.rank is >= 1 and <= 3)
        {
            m_top3Obj?.SetActive(true);
            if (bet.rank - 1 < m_rankingIconList.Count) m_rankingIconList[bet.rank - 1]?.SetActive(true);
        }
        else
        {
            // Ranks above 3 and, though the list starts at 1, any below 1 show their number.
            m_normalObj?.SetActive(true);
            if (m_rankValueText != null)
            {
                m_rankValueText.GameObject.SetActive(true);
                m_rankValueText.Value = bet.rank.ToString(CultureInfo.InvariantCulture);
            }
        }
        if (m_userIcon != null) m_userIconLoader?.LoadItemIcon(m_userIcon, ItemType.UNIT, bet.iconId);
        if (m_lvValueText != null) m_lvValueText.Value = bet.userLevel.ToString(CultureInfo.InvariantCulture);
        if (m_userNameText != null) m_userNameText.Value = bet.userName;
        if (m_oddsValueText != null) m_oddsValueText.Value = OddsText(bet.odds);
        var (normal, high) = Costs();
        if (m_normalBetCostText != null) m_normalBetCostText.Value = normal.ToString(CultureInfo.InvariantCulture);
        if (m_specialBetCostText != null) m_specialBetCostText.Value = high.ToString(CultureInfo.InvariantCulture);
        if (bet.userBetting != 0) SetBetted(bet.userBetting);
    }

    /// <summary>Hides both frames, the rank number, the bet marks and every rank badge.</summary>
    public void Clear()
    {
        m_top3Obj?.SetActive(false);
        m_normalObj?.SetActive(false);
        m_rankValueText?.GameObject.SetActive(false);
        m_normalBettedIcon?.SetActive(false);
        m_specialBettedIcon?.SetActive(false);
        foreach (var badge in m_rankingIconList) badge?.SetActive(false);
    }

    public void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(m_normalBetBtn, Tapped(() => OnClickBetBtn(BetType.Normal)), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_specialBetBtn, Tapped(() => OnClickBetBtn(BetType.Special)), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_userIconBtn, Tapped(OnClickIconBtn), Se.Tap.SmallOk);
    }

    private static Action Tapped(Action action) => () =>
    {
        if (GameDataManager.IsTap()) action();
    };

    /// <summary>Hides both bet buttons.</summary>
    public void InactiveButton()
    {
        m_normalBetBtn?.GameObject.SetActive(false);
        m_specialBetBtn?.GameObject.SetActive(false);
    }

    /// <summary>No row keeps its bet buttons; the mark of the bet placed shows.</summary>
    public void SetBetted(int betType)
    {
        m_kumiteBetController?.InactiveAllButton();
        if (betType == (int)BetType.Special) m_specialBettedIcon?.SetActive(true);
        else if (betType == (int)BetType.Normal) m_normalBettedIcon?.SetActive(true);
    }

    public void OnClickBetBtn(BetType type)
    {
        if (m_betData == null || Data is not { } data || m_requesting) return;
        m_betType = type;
        var (normal, high) = Costs();
        long cost = type == BetType.Special ? high : normal;
        if (data.GetHaveItemNum(ItemType.COIN, 0) < cost)
        {
            data.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(232));
            return;
        }
        BetRequest(m_betData.userId, (int)type, OnBetEnd);
    }

    public void BetRequest(long toUserId, int betType, Action action)
    {
        if (Data is not { } data) return;
        m_requesting = true;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        var back = BackButtonsOrNull;
        back?.SetDisable(true);
        NetworkManager.ApiRequest<KumiteBettingResponse>(new KumiteBetParams(data.UserData.id, toUserId, betType), _ =>
        {
            m_requesting = false;
            if (!IsDestroyed) action();
            LoadingUtility.DestroyLoadingIcon();
            back?.SetDisable(false);
        }, () => m_requesting = false);
    }

    public void OnBetEnd()
    {
        if (m_betData != null) m_betData.userBetting = (int)m_betType;
        SetBetted((int)m_betType);
    }

    public void OnClickIconBtn()
    {
        if (m_betData == null) return;
        BaseManager.Current.KumiteVsUserTeamConnection(m_betData.userId, true, OnKumiteVsUserTeamConnectionEnd);
    }

    public void OnKumiteVsUserTeamConnectionEnd() => BaseManager.Current.InstanceKumiteFormationUnitOrder(KumitePartyStatus.Enemy, true);

    public void OnGetBetDataEnd() => SetContent();
}
