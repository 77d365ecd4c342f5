using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ArenaPointPurchaseController;

namespace Game;

/// <summary>
/// The combined challenge and refresh button and the battle gate. One price rule serves the face,
/// the check and the server's charge: the price row of the next purchase (bought + 1, refreshes +
/// 1); with no such row, or past the configured most purchases, that purchase is at its limit.
/// </summary>
public sealed partial class DuelhallController
{
    public static readonly Color White = new(1f, 1f, 1f), Red = new(1f, 0f, 0f), Yellow = new(1f, 220 / 255f, 0f);

    public LimitingDistanceClick? listReloadBtn;
    public GameObject? costFreeObject, costGemObject, costTicketObject, resetObject, listReloadObject, challengeBuyObject, coolDownObject, limitObject;
    public Text? challengeCountText, coolDownText, costGemText, costTicketText;
    public Func<Transform, GameObject?>? gemSpendPopUpPre;

    /// <summary>The system messages of the button and gate: no refresh left, not yet, no purchase left, comment changed.</summary>
    public const int NoRefreshLeftText = 9, RefreshWaitText = 88, CommentChangedText = 96, NoPurchaseLeftText = 101;

    public static Master.ArenaConfigData.ArenaConfigDataFormat? Config =>
        Masters.ArenaConfigMaster?.ArenaConfigDic.GetValueOrDefault(1);

    /// <summary>The gems of the next challenge purchase (past the price table, its last row's); null when it is at its limit.</summary>
    public static long? NextChallengePrice(UserArenaDataModel data)
    {
        if (Config is not { } config || data.challengeBuyCount > config.arena_challenge_buy_config) return null;
        return ArenaChallengePrice.Row(Masters.ArenaChallengeBuyMaster, data.challengeBuyCount)?.refresh_need_gem;
    }

    /// <summary>The gems of the next list refresh; null when it is at its limit.</summary>
    public static long? NextRefreshPrice(UserArenaDataModel data)
    {
        if (Config is not { } config || data.changeViewCnt > config.arena_opponent_refresh_config) return null;
        return Masters.ArenaOpponentRefreshMaster?.ArenaOpponentRefreshDic.GetValueOrDefault(data.changeViewCnt + 1)?.need_gem;
    }

    /// <summary>The arena tickets held.</summary>
    public static long TicketsHeld() =>
        GameData.GetUserItemData((int)ItemType.CONSUMPTION_ITEM, ArenaTicketItemId)?.num ?? 0;

    /// <summary>The consumption item that buys a challenge in place of gems.</summary>
    public const int ArenaTicketItemId = 5;

    public static long Gems() => GameDataOrNull is { } d ? d.UserData.purchaseFree + d.UserData.purchasePaid : 0;

    private static long Now() => UnixTimeUtility.Now();

    public partial void SetReloadButtonUI()
    {
        var data = userArenaData;
        int freeMax = Config?.daily_free_max ?? 0;
        if (listReloadBtn != null)
        {
            listReloadBtn.GameObject.SetActive(true);
            listReloadBtn.Interactible = true;
        }
        HideFaces();
        if (challengeCountText != null)
        {
            challengeCountText.Value = UIText.Format(LocalizeMasterType.TEXT_COMMON, 141, data.challengeCount, freeMax);
            challengeCountText.Color = White;
        }
        if (data.challengeCount < 1)
        {
            if (challengeCountText != null) challengeCountText.Color = Red;
            if (NextChallengePrice(data) is not { } price) SetLimit();
            else if (TicketsHeld() is var tickets and > 0)
            {
                costTicketObject?.SetActive(true);
                if (costTicketText != null) costTicketText.Value = tickets.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/1";
            }
            else GemFace(price);
            challengeBuyObject?.SetActive(true);
            listReloadObject?.SetActive(false);
            resetObject?.SetActive(false);
            return;
        }
        challengeBuyObject?.SetActive(false);
        if (NextRefreshPrice(data) is not { } refresh)
        {
            SetLimit();
            return;
        }
        if (Now() < data.coolTime)
        {
            if (challengeCountText != null) challengeCountText.Color = Yellow;
            if (coolDownText != null)
                TimeManager.SetTime(coolDownText.GameObject, coolDownText, data.coolTime, TimeManager.InitType.DuelhallCoolTime, CoolTimeEnded);
            listReloadObject?.SetActive(false);
            resetObject?.SetActive(true);
            coolDownObject?.SetActive(true);
            GemFace(Config?.latency_refresh_need_gem ?? 0);
            return;
        }
        listReloadObject?.SetActive(true);
        resetObject?.SetActive(false);
        GemFace(refresh);
    }

    private void HideFaces()
    {
        costFreeObject?.SetActive(false);
        costGemObject?.SetActive(false);
        costTicketObject?.SetActive(false);
        coolDownObject?.SetActive(false);
        limitObject?.SetActive(false);
    }

    private void SetLimit()
    {
        if (listReloadBtn != null) listReloadBtn.Interactible = false;
        limitObject?.SetActive(true);
    }

    // The gem face with the price, or the free face when it costs nothing.
    private void GemFace(long price)
    {
        costGemObject?.SetActive(price != 0);
        costFreeObject?.SetActive(price == 0);
        if (price != 0 && costGemText != null) costGemText.Value = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void CoolTimeEnded()
    {
        if (IsDestroyed) return;
        if (challengeCountText != null) challengeCountText.Color = White;
        listReloadObject?.SetActive(true);
        resetObject?.SetActive(false);
        costGemObject?.SetActive(false);
        costFreeObject?.SetActive(false);
        coolDownObject?.SetActive(false);
        if (NextRefreshPrice(userArenaData) is { } refresh) GemFace(refresh);
        else SetLimit();
    }

    /// <summary>The combined button's tap: a challenge purchase when none is left, else the wait's reset or a list refresh.</summary>
    public void SetReloadButtonAction()
    {
        var data = userArenaData;
        if (data.challengeCount > 0)
        {
            if (NextRefreshPrice(data) is not { } refresh)
            {
                Message(NoRefreshLeftText);
                return;
            }
            if (Now() < data.coolTime)
            {
                if (Gems() < (Config?.latency_refresh_need_gem ?? 0)) PopupController.InstanceGemPurchaseInformationPopup(null, null);
                else OpenPurchase(PurchaseType.COOL_RESET, null);
                return;
            }
            if (Now() < data.listRefreshTime)
            {
                Message(RefreshWaitText);
                return;
            }
            if (refresh == 0) UpdateListConnection();
            else if (Gems() < refresh) PopupController.InstanceGemPurchaseInformationPopup(null, null);
            else OpenPurchase(PurchaseType.UPDATE_LIST, null);
            return;
        }
        BuyChallenge(null);
    }

    // No challenge left: a ticket when held, else gems; nothing past the limit.
    private void BuyChallenge(Action? action)
    {
        if (NextChallengePrice(userArenaData) is not { } price) Message(NoPurchaseLeftText);
        else if (TicketsHeld() > 0) OpenPurchase(PurchaseType.TICKET_CHALLENGE, action);
        else if (Gems() < price) PopupController.InstanceGemPurchaseInformationPopup(null, null);
        else OpenPurchase(PurchaseType.GEM_CHALLENGE, action);
    }

    /// <summary>
    /// Whether a battle may start now: a challenge left and the wait over. Otherwise the purchase
    /// that opens the way is offered, with <paramref name="action"/> to run once it succeeds.
    /// </summary>
    public bool IsCheckBattle(Action? action)
    {
        if (userArenaData.challengeCount < 1)
        {
            BuyChallenge(action);
            return false;
        }
        if (Now() >= userArenaData.coolTime) return true;
        OpenPurchase(PurchaseType.COOL_RESET, action);
        return false;
    }

    /// <summary>The point purchase pop-up of <paramref name="type"/> on the front canvas.</summary>
    public ArenaPointPurchaseController? OpenPurchase(PurchaseType type, Action? action)
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var make = gemSpendPopUpPre ?? DuelhallTemplates.BuildPurchase;
        if (front == null || make(front.Transform) is not { } popup) return null;
        var c = popup.GetComponent<ArenaPointPurchaseController>();
        c?.Init(type, userArenaData, this, action);
        return c;
    }

    private static void Message(int id) => GameData.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(id));
}
