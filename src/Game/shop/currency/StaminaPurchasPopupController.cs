using System.Globalization;
using CorvainAPI;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Sound;
using static Game.ResourcesDataModel;

namespace Game;

/// <summary>
/// The stamina pop-up the header opens below the day's purchase limit: the day's purchases, the
/// premium-currency price of the next one and the stamina it gives (an event bonus shows the
/// boosted gain in yellow), the minutes per point, the count-downs to the next point and to full
/// (on the server clock), and the stamina item list beside it. Buy pays through the shortage offer
/// when the price is not held; after a purchase the success production plays, then
/// <see cref="endAction"/> runs and the pop-up stays for the next purchase or, at the limit, gives
/// way to the limit notice. A refused purchase leaves buy and close live again.
/// </summary>
public sealed partial class StaminaPurchasPopupController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>POPUP_FLAVOR of the purchase count ({0}/{1}); TEXT_COMMON of the bonus ({0}), of the minutes per point ({0}) and of a count-down ({0}:{1}:{2}).</summary>
    public const int CountFlavorId = 11, BonusTextId = 406, MinutesTextId = 652, CountDownTextId = 475;

    public Button? closeBtn;
    public Button? okButton;
    public Button? backGroundButton;
    public Text? valueText;
    public Text? gemValuetext;
    public Text? staminaValueText;
    public Animator? anim;
    public PopupController? PopupController;
    public Text? eventBouns;
    public Action? endAction;
    public Action? destroyPopAction;
    public Text? nextRecoveryTimeText;
    public Text? fullRecoveryTimeText;
    public Text? recoveryTimeText;
    public GameObject? itemListObj;

    private readonly PopupCloser closer = new();
    private long shownNext = -1, shownFull = -1;

    public void Init()
    {
        SetText();
        StaminaRecoveryItem();
        destroyPopAction = () =>
        {
            if (itemListObj is { IsDestroyed: false }) Destroy(itemListObj);
            itemListObj = null;
        };
        UGUIUtility.SetButtonClickEvent(okButton, BuyProcess, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(closeBtn, Close, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(backGroundButton, Close, Se.Tap.Cancel);
        var scene = BackButtons.GetCurrentScene();
        closer.BackEvents.Add(scene, Close, false, Se.Tap.Cancel);
        SetRecoveryTime();
    }

    /// <summary>The price of the day's next purchase: the recovery table's row after the purchases made, the last row past its end.</summary>
    public static int NextPrice(int purchases)
    {
        var rows = Masters.UserStaminaRecoveryMaster?.user_stamina_recovery;
        if (rows == null || rows.Count == 0) return 0;
        var ordered = rows.OrderBy(r => r.stamina_recovery_cnt).ToList();
        return ordered[Math.Clamp(purchases + 1, 1, ordered.Count) - 1].need_gem;
    }

    /// <summary>Stamina one purchase gives (the current configuration's row) and the seconds per point (row 1).</summary>
    public static (int Gain, int SecondsPerPoint) Config()
    {
        var configs = Masters.UserConfigMaster?.UserConfigDic;
        int id = GameData.ConfigID;
        return (configs?.GetValueOrDefault(id)?.recovery_stamina_buy_gem ?? 0, configs?.GetValueOrDefault(1)?.recovery_stamina_time ?? 0);
    }

    public void SetText()
    {
        var user = GameData.UserData;
        if (user == null) return;
        if (valueText != null) valueText.Value = Format(LocalizeMasterType.POPUP_FLAVOR, CountFlavorId, user.purchasStaminaNum, user.staminaChargeLimit);
        if (gemValuetext != null) gemValuetext.Value = Dec(NextPrice(user.purchasStaminaNum));
        var (gain, seconds) = Config();
        int bonus = GameEventManager.GetStaminaBonusCount();
        BonusText.Show(staminaValueText, eventBouns, gain, bonus, BonusTextId);
        if (recoveryTimeText != null) recoveryTimeText.Value = Format(LocalizeMasterType.TEXT_COMMON, MinutesTextId, seconds / 60);
    }

    /// <summary>Seconds to the next point and to full at server time <paramref name="now"/>; both 0 at or above the maximum.</summary>
    public static (long Next, long Full) RecoveryTimes(int stamina, int max, long anchor, int secondsPerPoint, long now)
    {
        if (stamina >= max || secondsPerPoint <= 0) return (0, 0);
        long e = now - anchor;
        if (secondsPerPoint < e) e %= secondsPerPoint;
        long next = secondsPerPoint - e;
        return (next, next + (long)secondsPerPoint * (max - stamina - 1));
    }

    /// <summary>Hours (not wrapped at a day), minutes and seconds, each of at least two digits.</summary>
    public static string CountDown(long seconds) =>
        Format(LocalizeMasterType.TEXT_COMMON, CountDownTextId, Two(seconds / 3600), Two(seconds % 3600 / 60), Two(seconds % 60));

    private static string Two(long v) => v.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>Writes the two count-downs; a text changes only when its second does.</summary>
    public void SetRecoveryTime()
    {
        var user = GameData.UserData;
        if (user == null) return;
        var (next, full) = RecoveryTimes(user.stamina, user.staminaMax, user.staminaRecoveryTime, Config().SecondsPerPoint, UnixTimeUtility.Now());
        if (next != shownNext && nextRecoveryTimeText != null) nextRecoveryTimeText.Value = CountDown(next);
        if (full != shownFull && fullRecoveryTimeText != null) fullRecoveryTimeText.Value = CountDown(full);
        (shownNext, shownFull) = (next, full);
    }

    protected override void Update() => SetRecoveryTime();

    /// <summary>Creates the stamina item list beside the pop-up.</summary>
    public void StaminaRecoveryItem()
    {
        var list = FrontPopup.Create<StaminaItemUseListController>(GetResourcesPrefabPath(ResourcesPrefab.STAMINA_ITEM_USE_LIST));
        if (list == null) return;
        itemListObj = list.GameObject;
        list.endAction = endAction;
        list.Init();
    }

    public void BuyProcess()
    {
        var data = GameDataOrNull;
        if (data == null || closer.IsClosing) return;
        int price = NextPrice(data.UserData.purchasStaminaNum);
        if (!data.CheckBuyConfirm(ItemType.DIAMOND, 0, price))
        {
            PopupController.InstanceGemPurchaseInformationPopup(() =>
            {
                endAction?.Invoke();
                Close();
            }, null);
            return;
        }
        SetLive(false);
        StartCoroutine(StaminaPurchasConnectionCoroutine(AfterPurchase));
    }

    /// <summary>The purchase request; <paramref name="endAction"/> runs after a success, buy and close come back after a refusal.</summary>
    public System.Collections.IEnumerator StaminaPurchasConnectionCoroutine(Action endAction)
    {
        bool bought = false;
        var send = PopupConnection.Send<UserStaminaPurchaseResponse>(new StaminaPurchaseParams(GameData.UserData.id),
            r => ResponseConverter.Converter(r.user, ResponseConverter.ConvertType.USER), () => bought = true);
        while (send.MoveNext()) yield return send.Current;
        if (bought) endAction();
        else SetLive(true);
    }

    private void AfterPurchase()
    {
        SetText();
        var production = FrontPopup.Create<StaminaPurchasSuccessController>(GetResourcesPrefabPath(ResourcesPrefab.STAMINA_PURCHASE_SUCCESS));
        if (production == null) { AfterProduction(); return; }
        production.Init(AfterProduction);
    }

    private void AfterProduction()
    {
        if (IsDestroyPending || closer.IsClosing) return;
        SetLive(true);
        endAction?.Invoke();
        if (!CheckRemainNum()) Close();
    }

    /// <summary>True while purchases remain today; otherwise opens the limit notice (whose close only takes its list away: the end action ran after the purchase) and answers false.</summary>
    public bool CheckRemainNum()
    {
        var user = GameData.UserData;
        if (user == null || user.purchasStaminaNum < user.staminaChargeLimit) return true;
        BaseManager.Current.headerController?.InstanceStaminaLimitPopup(endAction, false);
        return false;
    }

    private void SetLive(bool live)
    {
        if (okButton != null) okButton.Interactable = live;
        if (closeBtn != null) closeBtn.Interactable = live;
    }

    private void Close()
    {
        closer.Close(PopupController, GameObject, destroyPopAction);
    }

    protected override void OnDestroy()
    {
        closer.BackEvents.RemoveAll();
        if (itemListObj is { IsDestroyed: false }) Destroy(itemListObj);
    }

    internal static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    internal static string Format(LocalizeMasterType type, int id, params object[] values)
    {
        var text = LocalizeUtility.GetLocalizeText(type, id);
        for (int i = 0; i < values.Length; i++)
            text = text.Replace("{" + i.ToString(CultureInfo.InvariantCulture) + "}", Convert.ToString(values[i], CultureInfo.InvariantCulture), StringComparison.Ordinal);
        return text;
    }
}
