using System.Globalization;
using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// One buff offer of a buff floor: its icon, value ("+8%", "+40"), effect line and battle-point
/// price, and its buy button. A party-wide buff, or a unit buff for every living unit, is bought at
/// once; a buff for one unit opens the unit pick. The slot is inert from the tap until the answer
/// (or the pick's close), so a second tap cannot send a second purchase; the server refuses one as well.
/// </summary>
public sealed partial class AshenTrialBuffController : ComponentBase
{
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial SpriteAtlasManager SpriteAtlases { get; }

    /// <summary>The effect objects by buff kind: attack kinds, defence kinds, HP kinds, the gauge.</summary>
    public GameObject?[] m_buffEffRootObj = new GameObject?[4];
    public Image? m_buffIconImage;
    public Text? m_buffRateValueText, m_buffInfoText, m_costValueText, m_btnLaval;
    public Button? m_getBtn;
    public GameObject? m_getDisabled;
    /// <summary>Builds the unit pick pop-up under the given parent.</summary>
    public Func<Transform, GameObject?>? m_buffUsePopup;

    public AshenTrialMainController? ashenTrialMainController;
    public FloorBuffModel? BuffData;
    /// <summary>The unit a direct purchase names: 0, every unit or none.</summary>
    public int unit_id;

    /// <summary>True from a tap until its purchase has ended or its pick has closed.</summary>
    public bool IsBusy { get; private set; }

    /// <summary>The pick pop-up this slot opened, while it is open.</summary>
    public BuffUsePopupController? OpenPopup { get; private set; }

    private static GameDataManager Data => GameDataOrNull ?? throw new InvalidOperationException("No data store.");

    /// <summary>The effect object a kind lights (0 attack, 1 defence, 2 HP, 3 gauge), -1 for none.</summary>
    public static int EffectIndex(int buffTrialId) => (TrialBuffType)buffTrialId switch
    {
        TrialBuffType.ATK or TrialBuffType.CRITICAL or TrialBuffType.DRAIN_RATE_UP => 0,
        TrialBuffType.DEF or TrialBuffType.GUARD or TrialBuffType.COUNTER => 1,
        TrialBuffType.RECOVERY or TrialBuffType.RESURRECTION => 2,
        TrialBuffType.SPIRIT => 3,
        _ => -1,
    };

    /// <summary>The value as shown after the "+": the plain gauge amount for the spirit buff, else the rate in thousandths with "%".</summary>
    public static string ValueText(FloorBuffModel buff) => buff.buffTrialId == (int)TrialBuffType.SPIRIT
        ? buff.buffValue.ToString(CultureInfo.InvariantCulture)
        : Data.GetRateText(buff.buffValue) + "%";

    /// <summary>True for the kinds that work on units (and so go by their target).</summary>
    public static bool IsUnitBuff(int buffTrialId) =>
        (TrialBuffType)buffTrialId is TrialBuffType.RECOVERY or TrialBuffType.SPIRIT or TrialBuffType.RESURRECTION;

    /// <summary>Sets up slot <paramref name="index"/> from the floor's offers; the button is offered again whatever the record says.</summary>
    public void Init(int index, AshenTrialMainController main)
    {
        ashenTrialMainController = main;
        var list = Data.UserAshenTrialFloorBuffData.floorBuffList;
        BuffData = index < list.Count ? list[index] : null;
        IsBusy = false;
        if (BuffData is not { } buff) return;
        var atlas = AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.LocalizeAtlasTexture, 2, 0);
        var sprite = SpriteAtlases.GetSprite(atlas, AssetBundleDataModel.GetSpriteName(AssetBundleDataModel.AtlasSpriteType.ASHEN_TRIAL_BUFF, buff.buffTrialId, 0));
        if (sprite != null && m_buffIconImage != null) m_buffIconImage.Sprite = sprite;
        int effect = EffectIndex(buff.buffTrialId);
        if (effect >= 0) m_buffEffRootObj[effect]?.SetActive(true);
        string value = ValueText(buff);
        if (m_buffRateValueText != null) m_buffRateValueText.Value = "+" + value;
        if (m_buffInfoText != null)
            m_buffInfoText.Value = LocalizeUtility.SafeFormat(LocalizeUtility.GetLocalizeText(LocalizeMasterType.TRIAL_BUFF_EFFECT, buff.buffTrialId),
                LocalizeUtility.GetLocalizeText(LocalizeMasterType.TRIAL_BUFF, buff.target + 1), value);
        if (m_costValueText != null) m_costValueText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TRIAL, 6) + buff.cost.ToString(CultureInfo.InvariantCulture);
        if (m_btnLaval != null) m_btnLaval.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 76);
        m_getDisabled?.SetActive(false);
        if (m_getBtn != null) m_getBtn.Interactable = true;
        UGUIUtility.SetButtonClickEvent(m_getBtn, OnTap, Se.Tap.SmallOk);
    }

    private void OnTap()
    {
        if (BuffData is not { } buff || IsBusy || buff.isPurchased) return;
        var data = Data;
        if (data.UserAshenTrialOrdealData.battlePoint < buff.cost)
        {
            data.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(95));
            return;
        }
        if (!IsUnitBuff(buff.buffTrialId))
        {
            Buy();
            return;
        }
        switch ((TrialBuffTarget)buff.target)
        {
            case TrialBuffTarget.ALIVE_ONE or TrialBuffTarget.DEAD_ONE: OpenPick(buff); break;
            case TrialBuffTarget.ALIVE_ALL: Buy(); break;
        }
    }

    private void Buy()
    {
        IsBusy = true;
        BuffGetConnection(BuffData!, unit_id, MarkBought, () => IsBusy = false);
    }

    private void OpenPick(FloorBuffModel buff)
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var obj = front == null ? null : m_buffUsePopup?.Invoke(front.Transform);
        var popup = obj?.GetComponent<BuffUsePopupController>();
        if (popup == null || ashenTrialMainController == null) return;
        UGUIUtility.InitRectTransform(obj!, 1f, 1f, 1f);
        IsBusy = true;
        OpenPopup = popup;
        popup.Closed = () => { IsBusy = false; OpenPopup = null; };
        // The pop-up drops its own back-key action as it closes.
        popup.Init(buff, ashenTrialMainController, MarkBought);
    }

    /// <summary>The bought look: the button inert, the bought mark, the record marked, the side menu redrawn.</summary>
    public void MarkBought()
    {
        IsBusy = false;
        if (m_getBtn != null) m_getBtn.Interactable = false;
        m_getDisabled?.SetActive(true);
        if (BuffData != null) BuffData.isPurchased = true;
        if (m_btnLaval != null) m_btnLaval.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 101);
        ashenTrialMainController?.SetSideMenu();
    }

    /// <summary>
    /// Posts the purchase of <paramref name="buff"/> for <paramref name="unitId"/> under the busy
    /// icon; <paramref name="done"/> runs once the answer is in the store, <paramref name="failed"/>
    /// on a refusal or a lost connection (the busy icon gone either way).
    /// </summary>
    public static void BuffGetConnection(FloorBuffModel buff, int unitId, Action? done, Action? failed)
    {
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        NetworkManager.ApiRequest<ChallengeOrdealBuffGetResponse>(new TrialBuffGetParams(Data.UserData.id, buff.buffPositionNum, unitId), _ =>
        {
            LoadingUtility.DestroyLoadingIcon();
            done?.Invoke();
        }, () =>
        {
            LoadingUtility.DestroyLoadingIcon();
            failed?.Invoke();
        });
    }
}
