using System.Globalization;
using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The skill point refill for gems, opened from the skill page: the offer (the day's refill price
/// from the purchase table, the last row's past its end, and the configured maximum), the gem
/// check and the purchase request. A done purchase says so, runs the opener's refresh and closes a
/// second later. The pop-up owns one back-key entry on the enhancement screen.
/// </summary>
public sealed partial class SkillPointPurchasePopup : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    public const string TemplatePath = "Prefab/Unit/SkillPointPurchasePopup";

    /// <summary>POPUP_FLAVOR of the offer ({0} gems, {1} points), SYSTEM_MESSAGE of a done refill.</summary>
    public const int OfferFlavor = 34, DoneMessage = 89;

    /// <summary>LOCAL_ROM of the pop-up's title (POPUP_TITLE 10 names the skill information pop-up).</summary>
    public const int Title = 17400;

    public PopupController? popupController;
    public Button? m_closeBtn, m_okBtn, m_ngBtn;
    public Text? m_purchaseText, m_gemValueTextText;
    public int needGem, getSkillPoint;

    private readonly OwnedBackEvents backEvents = new();
    private Action? okAction;
    private bool closing;

    /// <summary>True while the purchase request is on its way.</summary>
    public bool IsSending { get; private set; }

    public bool IsClosing => closing;

    /// <summary>Creates the pop-up on the front canvas.</summary>
    public static SkillPointPurchasePopup? Instance() => FrontPopup.Create<SkillPointPurchasePopup>(TemplatePath);

    /// <summary>The price of the refill after <paramref name="bought"/> refills today: the next row, the last one past the table's end; 0 without a table.</summary>
    public static int PriceAfter(int bought)
    {
        var rows = Masters.SkillPointBuyMaster?.SkillPointBuyDic;
        if (rows == null || rows.Count == 0) return 0;
        int key = Math.Min(bought + 1, rows.Keys.Max());
        return rows.TryGetValue(key, out var row) ? row.need_gem : 0;
    }

    public void Init(Action? okAction)
    {
        this.okAction = okAction;
        var data = GameData;
        needGem = PriceAfter(data.UserData.purchasSkillPointNum);
        getSkillPoint = Masters.UserConfigMaster?.UserConfigDic is { } configs && configs.TryGetValue(data.ConfigID, out var config)
            ? config.max_skill_point : data.UserData.maxSkillPoint;
        if (popupController?.titleText is { } title) title.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, Title);
        if (m_purchaseText != null)
            m_purchaseText.Value = string.Format(CultureInfo.InvariantCulture, LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, OfferFlavor), needGem, getSkillPoint);
        if (m_gemValueTextText != null) m_gemValueTextText.Value = "x" + needGem.ToString(CultureInfo.InvariantCulture);
        UGUIUtility.SetButtonClickEvent(m_okBtn, Purchase, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_ngBtn, Close, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(m_closeBtn, Close, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(popupController?.backGroundButton, Close, Se.Tap.Cancel);
        backEvents.Add(SceneName.UnitEnhance, Close, false, Se.Tap.Cancel);
        BackButtons.SetCurrentScene(SceneName.UnitEnhance);
    }

    /// <summary>Gems short: the gem information pop-up and nothing sent; else the request.</summary>
    public void Purchase()
    {
        var data = GameDataOrNull;
        if (closing || IsSending || data == null) return;
        if (!data.CheckBuyConfirm(ItemType.DIAMOND, 0, needGem))
        {
            PopupController.InstanceGemPurchaseInformationPopup(Close, null);
            return;
        }
        Enable(m_okBtn, false);
        Enable(m_closeBtn, false);
        IsSending = true;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        bool ended = false, ok = false;
        NetworkManager.ApiRequest<UnitSkillPointPurchaseResponse>(new UnitSkillPointPurchaseParams(data.UserData.id),
            _ => ok = ended = true, () => ended = true);
        StartCoroutine(Wait());

        System.Collections.IEnumerator Wait()
        {
            while (!ended) yield return null;
            LoadingUtility.DestroyLoadingIcon();
            IsSending = false;
            if (!ok)
            {
                // A refusal leaves the offer as it was.
                Enable(m_okBtn, true);
                Enable(m_closeBtn, true);
                yield break;
            }
            GameData.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(DoneMessage));
            WaitUtility.WaitTime(this, 1f, () =>
            {
                okAction?.Invoke();
                Enable(m_closeBtn, true);
                Close();
                GameData.DeleteDialogMessage();
            });
        }
    }

    /// <summary>Closes with the pop-up's animation; its back-key entry goes at once.</summary>
    public void Close()
    {
        if (closing) return;
        closing = true;
        backEvents.RemoveAll();
        if (popupController != null) popupController.DestroyPopup(null, PopupController.AnimationKeyKind.POPUPFLAG);
        else if (!GameObject.IsDestroyPending) Destroy(GameObject);
    }

    protected override void OnDestroy() => backEvents.RemoveAll();

    private static void Enable(Button? b, bool on)
    {
        if (b != null) b.Interactable = on;
    }
}
