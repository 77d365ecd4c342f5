using System.Collections;
using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Sound;
using static Game.AssetBundleDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The shake reward pop-up: six coloured picks over the set's background; a pick asks the server
/// for the gift of that colour (the server decides it), the pop-up closes and the reward pop-up
/// shows what came, with its bonus mark when the gift was doubled; when that closes the home checks
/// its shake icon again. Closing without a pick runs nothing.
/// </summary>
public sealed partial class ShakePopupController : ComponentBase
{
    [Resolved] private static partial AssetBundleManager Bundles { get; }
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial GameDataManager GameData { get; }

    public const int PickCount = 6;

    /// <summary>POPUP_TITLE: the title; TEXT_COMMON: the line under it.</summary>
    public const int TitleText = 123, InfoText = 664;

    public Button? m_closeBtn;
    public Text? titleText, infoText;
    public GameObject? bgContent;
    public GameObject?[] iconContentArray = new GameObject?[PickCount];
    public Button?[] iconBtnArray = new Button?[PickCount];
    public PopupController? popupController;
    public ResourcesDataModel.ResourcesPrefab rewardGetPopup = ResourcesDataModel.ResourcesPrefab.REWARD_GET_POPUP;
    public Action? EndAction;
    public List<ItemModel> itemModelList = new();
    public int bonusValue = 1;

    private BackButtonEventManager.EventRequest? backEvent;

    /// <summary>The colour index of the request in flight, or -1.</summary>
    public int Asking { get; private set; } = -1;

    private static GameDataManager Data => GameData;

    public void Init()
    {
        if (titleText != null) titleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, TitleText);
        if (infoText != null) infoText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, InfoText);
        int id = Data.UserShakeData.shakeID;
        for (int i = 0; i < PickCount; i++)
            if (iconContentArray[i] is { } slot) Place(AssetBundleType.ShakeSelectIcon, id, i + 1, slot);
        if (bgContent != null) Place(AssetBundleType.ShakeBackGround, id, 0, bgContent);
        SetButtons();
    }

    private void SetButtons()
    {
        for (int i = 0; i < PickCount; i++)
        {
            int color = i;
            UGUIUtility.SetButtonClickEvent(iconBtnArray[i], () => GetItem(color), Se.Tap.SmallOk);
        }
        UGUIUtility.SetButtonClickEvent(m_closeBtn, Close, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(popupController?.backGroundButton, Close, Se.Tap.Cancel);
        backEvent = BackButtons.AddEvent(SceneName.Home, () => { backEvent = null; popupController?.DestroyPopup(null); }, false, Se.Tap.Cancel);
    }

    private void Close()
    {
        RemoveBackEvent();
        popupController?.DestroyPopup(null);
    }

    private void RemoveBackEvent()
    {
        if (backEvent != null) BackButtons.RemoveEvent(SceneName.Home, backEvent);
        backEvent = null;
    }

    /// <summary>Asks for the gift of colour <paramref name="colorIndex"/> (0 to 5); one request at a time.</summary>
    public void GetItem(int colorIndex)
    {
        if (Asking >= 0) return;
        Asking = colorIndex;
        var back = BackButtonsOrNull;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        back?.SetDisable(true);
        itemModelList = new List<ItemModel>();
        NetworkManager.ApiRequest<ShakeGetItemDataResponse>(new ShakeGetItemParams(Data.UserData.id, colorIndex), res =>
        {
            if (res.get_item is { } got) itemModelList.Add(new ItemModel { type = got.item_type, id = got.item_id, num = got.item_num });
            bonusValue = res.bonus_value;
            Done();
            CloseWithGift();
        }, Done);
    }

    // However the request ends, the back key and the taps come back and the busy icon goes.
    private void Done()
    {
        Asking = -1;
        BackButtons.SetDisable(false);
        LoadingUtility.DestroyLoadingIcon();
    }

    private void CloseWithGift()
    {
        if (popupController == null) return;
        popupController.DestroyPopup(() =>
        {
            RemoveBackEvent();
            var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
            var obj = ResourcesDataModel.InstanceResourcesObject(rewardGetPopup, front?.Transform);
            if (obj?.GetComponent<RewardGetPopupController>() is not { } reward)
            {
                EndAction?.Invoke();
                return;
            }
            UGUIUtility.InitRectTransform(obj, 1f, 1f, 1f);
            reward.Init(itemModelList, false);
            reward.SetbonusObjActive(bonusValue != 1);
            reward.SetEndAction(EndAction);
        });
    }

    // A picture from its bundle: at once when the bundle is loaded, else after its download; a failed one leaves the slot empty.
    private void Place(AssetBundleType type, int id, int subType, GameObject slot)
    {
        var bundles = BundlesOrNull;
        if (bundles == null) return;
        var name = GetAssetBundleName(type, id, subType);
        if (bundles.GetAssetBundle(name, name) != null) Put(bundles.InstantiateAsset(name, name, slot.Transform), slot);
        else StartCoroutine(Download(name, slot));
    }

    private IEnumerator Download(string name, GameObject slot)
    {
        var bundles = BundlesOrNull;
        if (bundles == null) yield break;
        var response = bundles.GetAssetBundle(name, true, false, 0, null);
        while (!response.IsDone) yield return null;
        if (!string.IsNullOrEmpty(response.Error) || slot.IsDestroyed) yield break;
        Put(bundles.InstantiateAsset(name, name, slot.Transform), slot);
    }

    private static void Put(GameObject? picture, GameObject slot)
    {
        if (picture == null) return;
        if (picture.Transform.Parent != slot.Transform) picture.Transform.SetParent(slot.Transform, false);
        UGUIUtility.InitRectTransform(picture, 1f, 1f, 1f);
        Bundles.ReloadShader(picture);
        if (picture.GetComponent<Image>() is { } image) image.RaycastTarget = false;
    }

    protected override void OnDestroy()
    {
        RemoveBackEvent();
        if (Asking >= 0) Done();
    }
}
