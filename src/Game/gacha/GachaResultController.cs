using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The result screen of a gacha draw: the won items as icons, revealed one after another (an
/// ordinary item pops in, a unit glows and plays its release, a duplicate shows what it became, the
/// seventh item of a limited draw and the bonus items paid with it come out of the reward box), then the footer with draw again
/// and return. The items are those of the server's draw reply only. Main thread only.
/// </summary>
public sealed partial class GachaResultController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }

    /// <summary>Seconds between two ordinary items, before a unit's release or the box, and between the steps of an icon's change.</summary>
    public const float NormalInterval = 0.15f, RareWait = 1.0f, ChangeStep = 0.15f;

    /// <summary>The effect animator's integer: the number of the item coming out, 0 between items.</summary>
    public const string CountParam = "Count";

    /// <summary>A limited draw whose last item comes out of the reward box has this many items.</summary>
    public const int BoxDrawSize = 7;

    /// <summary>Texts: the draw-again label (TEXT_COMMON, {0} draws), the ticket cost (TEXT_COMMON), the limited result's labels (BUTTON).</summary>
    public const int AgainLabel = 41, TicketCost = 601, LimitedAgainCaption = 211, ReturnCaption = 5;

    // Objects bound by the screen template.
    public Animator? m_effectAnim;
    public GameObject? m_gachaResultMain;
    public GachaSingleIcon?[] m_gachaSingleIcon_Array = new GachaSingleIcon?[10];
    public GachaSingleIcon? m_gachaSingleIcon_One;
    public GameObject? m_footerArea;
    public Text? m_placeText;
    public Button? m_againButton;
    public GameObject? m_coinIcon, m_gemIcon, m_ticketIcon;
    public Text? m_againButtonText;
    public Button? m_returnButton;
    public Text? m_returnButtonText;
    public CanvasGroup? m_group;

    /// <summary>The reward box of a limited draw, made from its bundle when its item comes and destroyed after it.</summary>
    public GameObject? m_boxObj;

    /// <summary>The auras of the units' icons made so far, and the one made last.</summary>
    public List<GameObject> m_auraObjList = new();
    public GameObject? auraObj;

    // State.
    public bool isDown;
    public List<ItemModel> m_myList = new();
    public GachaRegularDataModel? m_mydata;
    public GachaTopController? m_gachaTopController;
    private GachaCount m_count = GachaCount.ONE;

    /// <summary>Whether every item is out and the footer shows.</summary>
    public bool IsFooterShown => m_footerArea?.ActiveSelf == true;

    private static GameDataManager Data => GameData;

    private static string Text(LocalizeMasterType category, int id) => LocalizeUtility.GetLocalizeText(category, id);

    /// <summary>Set up for a regular draw of <paramref name="count"/> from <paramref name="data"/>.</summary>
    public void Init(GachaTopController ctrl, List<ItemModel> list, GachaRegularDataModel data, GachaCount count)
    {
        CommonInit(ctrl, list);
        m_gachaResultMain?.SetActive(true);
        m_mydata = data;
        m_count = count;
        long tickets = data.ticketItemId != 0 ? Data.GetHaveItemNum((ItemType)data.ticketItemType, data.ticketItemId) : 0;
        bool byTicket = data.ticketItemId != 0 && tickets >= (int)count;
        // Tickets held for the count pay the next draw whatever the offer's currency, so the ticket mark
        // stands beside the ticket cost for a coin offer too, not the coin mark.
        SetMarks(coin: data.resourceType == (int)ItemType.COIN && !byTicket, gem: data.resourceType == (int)ItemType.DIAMOND && !byTicket, ticket: byTicket);
        if (byTicket) GachaTopTemplate.TicketMark(m_ticketIcon, data.ticketItemType, data.ticketItemId);
        if (m_placeText != null)
            m_placeText.Value = byTicket ? UIText.Format(LocalizeMasterType.TEXT_COMMON, TicketCost, (int)count, tickets)
                : (count == GachaCount.ONE ? data.oneTimePrice : data.tenTimePrice).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (m_againButtonText != null) m_againButtonText.Value = UIText.Format(LocalizeMasterType.TEXT_COMMON, AgainLabel, (int)count);
        if (m_returnButtonText != null) m_returnButtonText.Value = Text(LocalizeMasterType.BUTTON, ReturnCaption);
        UGUIUtility.SetButtonClickEvent(m_againButton, DrawAgain, Se.Tap.None);
        UGUIUtility.SetButtonClickEvent(m_returnButton, Return, Se.Tap.None);
    }

    /// <summary>Set up for a limited draw.</summary>
    public void EventInit(GachaTopController ctrl, List<ItemModel> list)
    {
        CommonInit(ctrl, list);
        SetMarks(coin: false, gem: true, ticket: false);
        if (m_placeText != null) m_placeText.Value = Data.UserGachaLimitedData.price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (m_againButtonText != null) m_againButtonText.Value = Text(LocalizeMasterType.BUTTON, LimitedAgainCaption);
        if (m_returnButtonText != null) m_returnButtonText.Value = Text(LocalizeMasterType.BUTTON, ReturnCaption);
        UGUIUtility.SetButtonClickEvent(m_againButton, () =>
        {
            BackButtons.DeleteEvent(SceneName.Gacha);
            m_gachaTopController?.ConfirmEventGacha();
        }, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_returnButton, () =>
        {
            LeaveToTop();
        }, Se.Tap.SmallOk);
    }

    private void CommonInit(GachaTopController? ctrl, List<ItemModel> list)
    {
        m_gachaTopController = ctrl;
        m_myList = list;
        m_footerArea?.SetActive(false);
        SetEffect(0);
        m_gachaSingleIcon_One?.GameObject.SetActive(false);
        foreach (var icon in m_gachaSingleIcon_Array) icon?.GameObject.SetActive(false);
        for (int i = 0; i < list.Count && i < m_gachaSingleIcon_Array.Length; i++)
        {
            var icon = Icon(i);
            if (icon == null) continue;
            icon.GameObject.SetActive(true);
            icon.SetIcon((ItemType)list[i].type, list[i].id, list[i].num);
        }
    }

    private void SetMarks(bool coin, bool gem, bool ticket)
    {
        m_coinIcon?.SetActive(coin);
        m_gemIcon?.SetActive(gem);
        m_ticketIcon?.SetActive(ticket);
    }

    /// <summary>The icon of item <paramref name="num"/>: the single slot for a list of fewer than two items.</summary>
    public GachaSingleIcon? Icon(int num) => m_myList.Count < 2 ? m_gachaSingleIcon_One : num < m_gachaSingleIcon_Array.Length ? m_gachaSingleIcon_Array[num] : null;

    public void SetEffect(int cnt) => m_effectAnim?.SetInteger(CountParam, cnt);

    /// <summary>"Rare_in" on the icons of the first <paramref name="cnt"/> items.</summary>
    public void SetRareIn(int cnt)
    {
        if (m_myList.Count < 2) { m_gachaSingleIcon_One?.SetAnim(GachaSingleIcon.AnimationKind.RARE_IN); return; }
        for (int i = 0; i < cnt && i < m_gachaSingleIcon_Array.Length; i++) m_gachaSingleIcon_Array[i]?.SetAnim(GachaSingleIcon.AnimationKind.RARE_IN);
    }

    /// <summary>
    /// Shows or hides the screen (interactive and blocking taps only when shown); a ranking draw's hall
    /// behind the result goes with it.
    /// </summary>
    public void SetResultActive(bool active)
    {
        m_rankingGachaController?.SetEnsyutsuActive(active);
        if (m_group == null) return;
        m_group.Alpha = active ? 1 : 0;
        m_group.Interactable = active;
        m_group.BlocksRaycasts = active;
    }

    /// <summary>Reveals the items from <paramref name="startIndex"/> on, then opens the footer.</summary>
    public void StartItemProduction(int startIndex) => StartCoroutine(ItemProduction(startIndex, ++revealRun));

    // Each reveal run has its number: a new unit's detail hands the reveal on to a new run from the
    // next item when it closes, and the run that reached the unit ends there.
    private int revealRun;

    private IEnumerator ItemProduction(int startIndex, int run)
    {
        if (m_myList.Count < 2)
        {
            CriSoundPlayer.Current.Play(Se.Gacha.NormalGachaGet);
            if (startIndex == 0 && m_myList.Count == 1)
            {
                var icon = m_gachaSingleIcon_One;
                if (m_myList[0].type == (int)ItemType.UNIT)
                {
                    icon?.SetAnim(GachaSingleIcon.AnimationKind.RARE_EFF, true);
                    yield return new WaitForSeconds(RareWait);
                    yield return ReleaseProduction(0);
                    if (run != revealRun) yield break;
                }
                else
                {
                    icon?.SetAnim(GachaSingleIcon.AnimationKind.NORMAL_IN);
                    yield return new WaitForSeconds(NormalInterval);
                }
            }
        }
        else
        {
            int shown = Math.Min(m_myList.Count, m_gachaSingleIcon_Array.Length);
            for (int i = startIndex; i < shown; i++)
            {
                var icon = m_gachaSingleIcon_Array[i];
                bool boxed = m_gachaTopController is { NowType: GachaTopController.GachaType.EVENT_GACHA } eventTop
                    && ((m_myList.Count == BoxDrawSize && i == BoxDrawSize - 1) || i >= m_myList.Count - eventTop.BonusItemCount);
                if (m_myList[i].type == (int)ItemType.UNIT || boxed)
                {
                    icon?.SetAnim(GachaSingleIcon.AnimationKind.RARE_EFF, true);
                    SetEffect(0);
                    SetEffect(i + 1);
                    yield return new WaitForSeconds(RareWait);
                    yield return m_myList[i].type == (int)ItemType.UNIT ? ReleaseProduction(i) : BoxProduction(i);
                    if (run != revealRun) yield break;
                }
                else
                {
                    icon?.SetAnim(GachaSingleIcon.AnimationKind.NORMAL_IN);
                    SetEffect(0);
                    SetEffect(i + 1);
                    yield return new WaitForSeconds(NormalInterval);
                }
            }
            SetEffect(0);
        }
        if (m_gachaTopController is { } top && !top.IsDestroyPending) top.UpdateView(top.NowType);
        BackButtons.SetDisable(false);
        m_footerArea?.SetActive(true);
        SetFGITutorial();
    }

    /// <summary>
    /// Draw again from a regular result: tickets when enough of the offer's own are held, else its
    /// currency; gems and tickets of the gem gacha ask first; a shortage shows its pop-up and posts
    /// nothing. The server checks the draw as any other.
    /// </summary>
    private void DrawAgain()
    {
        if (isDown || m_gachaTopController is not { } top || m_mydata == null) return;
        isDown = true;
        CriSoundPlayer.Current.Play(Se.Tap.SmallOk);
        var offer = Data.UserGachaRegularData.TryGetValue(m_mydata.gachaRegularId, out var current) ? current : m_mydata;
        top.DrawAgain(offer, m_count, () => isDown = false);
    }

    /// <summary>
    /// The back key over this screen: once the footer shows and no button is at work, returns to the
    /// gacha top as the return button does and answers true; false while the items are still revealed.
    /// </summary>
    public bool ReturnByBackKey()
    {
        if (!IsFooterShown || isDown || IsDestroyPending) return false;
        if (m_mydata != null) Return();
        else
        {
            CriSoundPlayer.Current.Play(Se.Tap.Cancel);
            LeaveToTop();
        }
        return true;
    }

    /// <summary>Return from a regular result to the gacha top.</summary>
    private void Return()
    {
        if (isDown) return;
        isDown = true;
        CriSoundPlayer.Current.Play(Se.Tap.Cancel);
        LeaveToTop();
    }

    // Every way back to the top clears the draw flag, so the home never stays locked behind a finished draw.
    private void LeaveToTop()
    {
        var data = GameDataOrNull;
        if (data != null) data.isGachaEnsyutu = false;
        var top = m_gachaTopController;
        BackButtons.DeleteEvent(SceneName.Gacha);
        if (top == null || top.IsDestroyPending) { Destroy(GameObject); return; }
        top.DestroyProduction();
        top.ActiveTopAfterResult();
        top.SetFGITutorial();
    }
}
