using System.Collections;
using CorvainAPI;
using Engine.Core;
using Sound;
using static Game.AssetBundleDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

// The ranking gacha's draws, their production background and the result screen, the refresh, and
// how the screen hides and shows around a production.
public sealed partial class RankingGachaController
{
    // POPUP_TITLE and POPUP_FLAVOR of the spend confirmation; LOCAL_ROM: the cannot-go-back message.
    public const int ConfirmTitle = 7, ConfirmText = 116, CannotGoBack = 168, OkCaption = 1, CancelCaption = 4;

    /// <summary>The production background: the gacha bundle of sub-type 4 and its prefab.</summary>
    public const int BackgroundSubType = 4;

    public const string BackgroundAsset = "gacha04_bg_pre";

    public GachaResultController? m_instanceGachaResult;
    public GameObject? m_instanceGachaResultBG;
    public GameObject? m_instanceEnsyutsuCamera;

    /// <summary>The result screen's template.</summary>
    public Func<Transform, GameObject>? m_gachaResultPre;

    /// <summary>A request is under way (the buttons ask nothing more until its answer).</summary>
    public bool IsConnecting { get; private set; }

    private OwnedBackEvents productionBack = new();

    private static string BackgroundFile => GetAssetBundleName(AssetBundleType.Gacha, 0, BackgroundSubType) + ".ab";

    /// <summary>
    /// Starts a draw of <paramref name="count"/> with the slot's payment. Only the single draw goes
    /// out free, and at once; a ten draw is always paid at its price (the free flag belongs to the
    /// single), after the spend confirmation.
    /// </summary>
    public void RankingGachaProcess(GachaCount count)
    {
        if (IsConnecting) return;
        int slot = count == GachaCount.ONE ? 0 : 1;
        bool free = isFree && count == GachaCount.ONE;
        var offer = Data.UserRankingGachaData;
        var request = new RequestGachaResult(offer.gachaRankId, m_requestItemType[slot], m_requestItemId[slot], m_requestItemNum[slot], (int)count, free);
        if (free)
        {
            RankingGachaConnection(request, list => StartProduction(list, count));
            return;
        }
        int price = m_requestItemNum[slot];
        var confirm = FrontPopup.Create<GemSpendPopUpController>(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.GEM_SPEND_POPUP));
        if (confirm == null) return;
        if (confirm.titleText != null) confirm.titleText.Value = Text(LocalizeMasterType.POPUP_TITLE, ConfirmTitle);
        if (confirm.detailText != null) confirm.detailText.Value = UIText.Format(LocalizeMasterType.POPUP_FLAVOR, ConfirmText, price, (int)count);
        if (confirm.gemValueText != null) confirm.gemValueText.Value = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        confirm.ChangeBtnText(Text(LocalizeMasterType.BUTTON, OkCaption), Text(LocalizeMasterType.BUTTON, CancelCaption));
        confirm.Init(() =>
        {
            if (!Data.CheckBuyConfirm(ItemType.DIAMOND, 0, price))
            {
                PopupController.InstanceGemPurchaseInformationPopup(null, null);
                return;
            }
            RankingGachaConnection(request, list => StartProduction(list, count));
        }, null);
    }

    /// <summary>The draw request's parameters, in the order the server reads them.</summary>
    public static GachaExecuteParams DrawParams(long userId, RequestGachaResult r) =>
        new(userId, r.gachaId, r.isFree, r.isFree ? null : r.itemType, r.isFree ? null : r.itemId, r.isFree ? null : r.itemNum,
            (int)GachaCategory.RANK, r.count == (int)GachaCount.ONE ? GachaTopController.SingleDrawType : GachaTopController.TenDrawType, 1);

    /// <summary>
    /// Posts the draw; on the answer the won items go to <paramref name="action"/> once the
    /// production background is ready. A refusal, a failed transfer or a background that does not
    /// load removes the busy icon and leaves the screen usable.
    /// </summary>
    public void RankingGachaConnection(RequestGachaResult request, Action<List<ItemModel>> action)
    {
        var data = Data;
        IsConnecting = true;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        BackButtons.SetDisable(true);
        data.DeepCopyUnitFateDataModel = DeepCopyUtility.DeepCopy(data.UserUnitFateData) ?? new();
        m_gachaResultItemData = new List<ItemModel>();
        NetworkManager.ApiRequest<GachaExecuteResponse>(DrawParams(data.UserData.id, request), res =>
        {
            foreach (var i in res.gacha_items ?? [])
                m_gachaResultItemData.Add(new ItemModel
                {
                    type = i.item_type, id = i.item_id, num = i.item_num, changeType = i.change_type, changeId = i.change_id, changeNum = i.change_num,
                });
            StartCoroutine(LoadResultBG(() =>
            {
                IsConnecting = false;
                action(m_gachaResultItemData);
                LoadingUtility.DestroyLoadingIcon();
            }));
        }, EndFailed);
    }

    // A failed request or production: no busy icon, the back key on, the buttons usable again.
    private void EndFailed()
    {
        IsConnecting = false;
        LoadingUtility.DestroyLoadingIcon();
        BackButtons.SetDisable(false);
        UpdateText();
    }

    internal IEnumerator LoadResultBG(Action action)
    {
        if (m_instanceGachaResultBG != null && !m_instanceGachaResultBG.IsDestroyPending) { action(); yield break; }
        var bundles = BundlesOrNull;
        if (bundles == null || !IsListed(GetAssetBundleName(AssetBundleType.Gacha, 0, BackgroundSubType))) { action(); yield break; }
        if (bundles.GetAssetBundleObjects(BackgroundFile) == null)
        {
            var response = bundles.GetAssetBundle(BackgroundFile, false, false, (int)GameDataModel.DontDestroyType.NONE, "");
            while (!response.IsDone) yield return null;
            // The draw is applied on the server already: without its background the result still shows.
            if (!string.IsNullOrEmpty(response.Error)) { action(); yield break; }
        }
        // The hall stands in the scene, drawn by the production camera on its own layer behind the result.
        m_instanceGachaResultBG = bundles.InstantiateAsset(BackgroundFile, BackgroundAsset, null);
        if (m_instanceGachaResultBG != null) TransformTree.SetLayer(m_instanceGachaResultBG.Transform, ProductionLayer);
        bundles.ReloadShader(m_instanceGachaResultBG);
        action();
    }

    private void StartProduction(List<ItemModel> items, GachaCount count)
    {
        UpdateText();
        SetObjectActive(false);
        if (m_instanceEnsyutsuCamera == null || m_instanceEnsyutsuCamera.IsDestroyPending)
        {
            m_instanceEnsyutsuCamera = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.ENSYHUTY_CAMERA, null);
            if (m_instanceEnsyutsuCamera != null)
            {
                // The copy is made at the origin; its root stands at eye height before the hall.
                m_instanceEnsyutsuCamera.Transform.LocalPosition = EnsyutsuCameraTemplate.RestPosition;
                TransformTree.SetLayer(m_instanceEnsyutsuCamera.Transform, ProductionLayer);
            }
        }
        if (m_instanceGachaResult != null && !m_instanceGachaResult.IsDestroyPending) Destroy(m_instanceGachaResult.GameObject);
        m_instanceGachaResult = null;
        var main = Canvases.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS);
        if (main == null || m_gachaResultPre == null) { SetObjectActive(true); EndFailed(); return; }
        var result = m_gachaResultPre(main.Transform);
        result.Transform.LocalScale = System.Numerics.Vector3.One;
        m_instanceGachaResult = result.GetComponent<GachaResultController>();
        if (m_instanceGachaResult == null) { SetObjectActive(true); EndFailed(); return; }
        Data.isGachaEnsyutu = true;
        m_instanceGachaResult.RankingInit(this, items, count);
        BackButtons.SetDisable(false);
        productionBack.RemoveAll();
        productionBack.Add(SceneName.RankingGacha, () => Data.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, CannotGoBack)),
            true, Se.Tap.Cancel);
        m_instanceGachaResult.StartItemProduction(0);
    }

    /// <summary>Takes away the back action that answers during a production.</summary>
    public void DeleteProductionBackEvent() => productionBack.RemoveAll();

    /// <summary>Posts the refresh; the answer's rank and points show at once, the ranking rows at the next rebuild.</summary>
    public void RankingRefreshConnection()
    {
        if (IsConnecting) return;
        IsConnecting = true;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        BackButtons.SetDisable(true);
        NetworkManager.ApiRequest<GachaExecuteResponse>(new RankingGachaRefreshParams(Data.UserData.id, 0), _ =>
        {
            IsConnecting = false;
            UpdateText();
            BackButtons.SetDisable(false);
            LoadingUtility.DestroyLoadingIcon();
        }, EndFailed);
    }

    /// <summary>Shows or hides the screen, its header and background around a production.</summary>
    public void SetObjectActive(bool active)
    {
        SetScreenShown(active);
        m_titleContent?.SetActive(active);
        m_unitImage?.GameObject.SetActive(active);
        m_treasureContent?.SetActive(active);
    }

    /// <summary>Shows or hides the screen around a unit release show; the boxes rest at "Normal" meanwhile.</summary>
    public void SetUnitReleasePreparation(bool active)
    {
        SetScreenShown(active);
        foreach (var row in treasureListBaseControllers)
            row.SetTreasureBoxAnimator(active ? (int)row.nowGetStatus : (int)RankingGachaTreasureListBaseController.GetStatus.NotReceived);
    }

    private void SetScreenShown(bool active)
    {
        BaseManager.Current.headerController?.ChangeCanvasGroup(active);
        if (m_group != null)
        {
            m_group.Alpha = active ? 1 : 0;
            m_group.Interactable = active;
            m_group.BlocksRaycasts = active;
        }
        backGround?.SetActive(active);
    }

    public void SetEnsyutsuActive(bool active) => m_instanceGachaResultBG?.SetActive(active);

    /// <summary>Destroys the result screen, the production background and the camera; the next draw makes them again.</summary>
    public void DestroyProduction()
    {
        if (m_instanceGachaResult != null && !m_instanceGachaResult.IsDestroyPending) Destroy(m_instanceGachaResult.GameObject);
        m_instanceGachaResult = null;
        if (m_instanceGachaResultBG != null && !m_instanceGachaResultBG.IsDestroyPending) Destroy(m_instanceGachaResultBG);
        m_instanceGachaResultBG = null;
        if (m_instanceEnsyutsuCamera != null && !m_instanceEnsyutsuCamera.IsDestroyPending) Destroy(m_instanceEnsyutsuCamera);
        m_instanceEnsyutsuCamera = null;
    }

    public GameObject? GetEnsyutsuCamera() => m_instanceEnsyutsuCamera;

    /// <summary>The layer the production background and camera are on.</summary>
    public const string ProductionLayerName = "Production";

    private static int ProductionLayer => RenderLayers.NameToLayer(ProductionLayerName);

    // Whatever a production left on the camera (a shot moved it aside), it stands back at its rest
    // with a 60-degree lens, except while a unit release is showing.
    protected override void Update()
    {
        if (m_instanceEnsyutsuCamera == null || m_instanceEnsyutsuCamera.IsDestroyed || m_instanceEnsyutsuCamera.IsDestroyPending) return;
        if (EnsyutsuCameraTemplate.CameraOf(m_instanceEnsyutsuCamera) is not { } camera) return;
        if (camera.Transform.LocalPosition.X == 0 || GameDataOrNull?.isUnitReleaseEnsyutu == true) return;
        camera.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        camera.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        camera.fieldOfView = EnsyutsuCameraTemplate.RestFieldOfView;
    }

    // The unit release production makes its own light from the built-in template and never takes
    // the one handed to it, so a new copy per call would be left lighting the scene: none is made.
    public GameObject? GetDirectionalLightRoot() => null;
}
