using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Tasks;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;
using static Game.AssetBundleDataModel;

namespace Game;

// A unit's release, a duplicate's conversion and the limited draw's reward box.
public sealed partial class GachaResultController
{
    /// <summary>The conversion pop-up's texts: title (POPUP_TITLE), text (POPUP_FLAVOR, {0} the count) and OK (BUTTON).</summary>
    public const int ChangeTitle = 34, ChangeText = 25, OkCaption = 3;

    /// <summary>
    /// A won unit: white fade with the unit get sound, the unit's release assets, the release
    /// production with its start, performance and end actions, and the wait for its end. A
    /// production that does not start ends the wait after one frame, so the reveal goes on.
    /// </summary>
    internal IEnumerator ReleaseProduction(int num)
    {
        var item = m_myList[num];
        var data = GameDataOrNull;
        var fade = WhiteFade();
        yield return WaitFadedIn(fade);
        yield return LoadAura(AuraGachaId, AuraName(AuraGachaId, (int)item.id), num);
        if (data != null) yield return data.UnitReleaseLoad(item.id);
        if (fade != null)
        {
            fade.SetBool("FadeFlag", false);
            WaitUtility.WaitAnimator(this, fade, 0, () => Destroy(fade.GameObject));
        }

        bool started = false, ended = false;
        var icon = Icon(num);
        // The draw's stage shares the production layer: it steps aside while the release plays.
        var drawStage = new[] { m_gachaTopController?.m_instanceGachaPre, m_gachaTopController?.m_instanceBG }
            .Where(o => o is { IsDestroyed: false, ActiveSelf: true }).ToArray();
        void Start()
        {
            started = true;
            icon?.SetAnim(GachaSingleIcon.AnimationKind.RARE_EFF, false);
            SetResultActive(false);
            foreach (var o in drawStage) o!.SetActive(false);
            SetAuraActive(false);
        }
        void Performance()
        {
            if (item.changeType == 0) return;
            if (data != null) data.isReleasePerformance = true;
            BackButtons.SetDisable(true);
            var popup = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.CMN_POPUP_SMALL,
                Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS));
            void Done()
            {
                if (data != null) data.isReleasePerformance = false;
                BackButtons.SetDisable(false);
            }
            if (popup == null) { Done(); return; }
            popup.isBackButtonPopup = true;
            popup.Init(Done, Done, null, Text(LocalizeMasterType.POPUP_TITLE, ChangeTitle),
                UIText.Format(LocalizeMasterType.POPUP_FLAVOR, ChangeText, item.changeNum));
            popup.InitButtonText(Text(LocalizeMasterType.BUTTON, OkCaption), "");
            popup.nGButton?.GameObject.SetActive(false);
        }
        void End()
        {
            foreach (var o in drawStage) if (!o!.IsDestroyed) o.SetActive(true);
            CriSoundLoader.Current.UnloadBattleMotionSeSingle(item.id);
            CriSoundLoader.Current.UnloadBattleVoiceSingle(item.id);
            SetResultActive(true);
            auraObj?.SetActive(false);
            SetAuraActive(false);
            SetRareIn(num + 1);
            // A new unit's detail screen: when it closes the reveal goes on from the next item in a
            // new run (a one-item result plays its get sound again and opens the footer).
            if (item.changeType == 0) OpenUnitDetail(item, () =>
            {
                ended = true;
                StartItemProduction(num + 1);
            });
            else
            {
                auraObj?.SetActive(true);
                SetAuraActive(true);
                StartCoroutine(ChangeUnitIcon(num));
                if (data != null) data.isUnitReleaseEnsyutu = false;
                ended = true;
            }
        }

        var camera = OwnerCamera;
        var light = OwnerLight;
        if (data != null && !data.isUnitReleaseEnsyutu) data.UnitReleaseEnsyutu(item.id, camera, light, Start, Performance, End);
        yield return null;
        if (!started)
        {
            // The release refused to start (or there is none): the icon comes in as it is.
            SetResultActive(true);
            icon?.SetAnim(GachaSingleIcon.AnimationKind.RARE_EFF, false);
            SetAuraActive(true);
            SetRareIn(num + 1);
            yield break;
        }
        while (!ended) yield return null;
    }

    /// <summary>
    /// A newly won unit opens its detail screen; when it closes the reveal goes on. Without a
    /// detail screen the router's notice answers and the reveal goes on at once.
    /// </summary>
    private void OpenUnitDetail(ItemModel item, Action closed)
    {
        var data = GameDataOrNull;
        void AfterDetail()
        {
            auraObj?.SetActive(true);
            SetAuraActive(true);
            BaseManager.Current.headerController?.ChangeCanvasGroup(false);
            if (data != null) data.isUnitReleaseEnsyutu = false;
            SetResultActive(true);
            closed();
        }
        var router = BaseSceneOrNull;
        if (router == null || !ScreenCatalogue.TryGetBuilt(SceneName.UnitDetail, out _, out _))
        {
            router?.InstanceUnitDetailPopup((int)item.id, SceneName.Gacha, null, null);
            AfterDetail();
            return;
        }
        if (data != null) data.isUnitFateEnsyutu = true;
        SetResultActive(false);
        // The draw's own camera rests while the detail screen is up and films again once it closes.
        var camera = OwnerCamera;
        camera?.SetActive(false);
        router.InstanceUnitDetailPopup((int)item.id, SceneName.Gacha, () =>
        {
            if (camera is { IsDestroyed: false }) camera.SetActive(true);
            AfterDetail();
        }, null);
    }

    /// <summary>A duplicate's icon: "Change" on, then after <see cref="ChangeStep"/> it shows what the unit became, then "Change" off.</summary>
    private IEnumerator ChangeUnitIcon(int num)
    {
        var icon = Icon(num);
        var item = m_myList[num];
        icon?.SetAnim(GachaSingleIcon.AnimationKind.CHANGE, true);
        yield return new WaitForSeconds(ChangeStep);
        icon?.SetIcon((ItemType)item.changeType, item.changeId, item.changeNum);
        yield return new WaitForSeconds(ChangeStep);
        icon?.SetAnim(GachaSingleIcon.AnimationKind.CHANGE, false);
    }

    /// <summary>
    /// The seventh item of a limited draw: a white fade, the reward box from the gacha bundle opening
    /// in front of the hidden result, a second fade, and the item pops in. The reveal's end steps do
    /// not wait for the box's closing.
    /// </summary>
    private IEnumerator BoxProduction(int num)
    {
        var fade = WhiteFade();
        yield return WaitFadedIn(fade);
        yield return LoadBox();
        SetResultActive(false);
        if (fade == null) { OpenBox(num); yield break; }
        fade.SetBool("FadeFlag", false);
        WaitUtility.WaitAnimator(this, fade, 0, () =>
        {
            Icon(num)?.SetAnim(GachaSingleIcon.AnimationKind.RARE_EFF, false);
            Destroy(fade.GameObject);
            OpenBox(num);
        });
    }

    // Once the box's animation has played the second fade brings the result back with the item.
    // A box that did not load leaves nothing to wait for: the second fade follows at once.
    private void OpenBox(int num)
    {
        void Opened() => FadeProduction(() => BoxOpened(num));
        var anim = m_boxObj is { IsDestroyed: false } box ? box.GetComponent<Animator>() : null;
        if (anim != null) WaitUtility.WaitAnimator(this, anim, 0, Opened);
        else Opened();
    }

    private void BoxOpened(int num)
    {
        SetResultActive(true);
        Icon(num)?.SetAnim(GachaSingleIcon.AnimationKind.RARE_EFF, false);
        Icon(num)?.SetAnim(GachaSingleIcon.AnimationKind.NORMAL_IN);
        if (m_boxObj != null && !m_boxObj.IsDestroyed) Destroy(m_boxObj);
        m_boxObj = null;
    }

    /// <summary>The reward box's bundle (the gacha bundle of this sub-type) and its asset.</summary>
    public const int BoxSubType = 3;

    public const string BoxAsset = "gacha03_reward_box_pre";

    /// <summary>Makes the reward box from its gacha bundle on the front canvas at unit scale; none when the bundle fails.</summary>
    internal IEnumerator LoadBox()
    {
        var bundles = BundlesOrNull;
        if (bundles == null) yield break;
        string file = GachaBundleFile(BoxSubType);
        if (bundles.GetAssetBundleObjects(file) == null)
        {
            var response = bundles.GetAssetBundle(file, true, false, (int)GameDataModel.DontDestroyType.NONE, null);
            while (!response.IsDone) yield return null;
            if (!string.IsNullOrEmpty(response.Error)) yield break;
        }
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        m_boxObj = bundles.InstantiateAsset(file, BoxAsset, front?.Transform);
        if (m_boxObj == null) yield break;
        bundles.ReloadShader(m_boxObj);
        UGUIUtility.InitRectTransform(m_boxObj, 1f, 1f, 1f);
    }

    // ---- the auras of the units' icons ----

    /// <summary>The gacha bundle whose auras a won unit's icon takes.</summary>
    public const int AuraGachaId = 1;

    /// <summary>The aura of a unit's icon: by the gacha and the unit's rarity, "gacha01_icon_eff03_pre".</summary>
    public static string AuraName(int gachaId, int unitId)
    {
        int rarity = MastersOrNull?.UnitMaster is { } units && units.UnitDic.TryGetValue(unitId, out var row) ? row.UnitRarity : 0;
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"gacha{gachaId:D2}_icon_eff{rarity:D2}_pre");
    }

    private static string GachaBundleFile(int subType) => GetAssetBundleName(AssetBundleType.Gacha, 0, subType) + ".ab";

    /// <summary>
    /// Loads the aura <paramref name="fileName"/> from the gacha bundle of sub-type <paramref name="gachaID"/>
    /// and puts it, hidden, under item <paramref name="num"/>'s icon; a bundle that fails leaves that icon without one.
    /// </summary>
    internal IEnumerator LoadAura(int gachaID, string fileName, int num)
    {
        var bundles = BundlesOrNull;
        if (bundles == null) yield break;
        string file = GachaBundleFile(gachaID);
        if (bundles.GetAssetBundleObjects(file) == null)
        {
            var response = bundles.GetAssetBundle(file, true, false, (int)GameDataModel.DontDestroyType.NONE, null);
            while (!response.IsDone) yield return null;
            if (!string.IsNullOrEmpty(response.Error)) yield break;
        }
        var icon = Icon(num);
        var aura = bundles.InstantiateAsset(file, fileName, icon?.Transform);
        if (aura == null) yield break;
        bundles.ReloadShader(aura);
        aura.SetActive(false);
        auraObj = aura;
        m_auraObjList.Add(aura);
    }

    /// <summary>Makes the aura <paramref name="fileName"/>, hidden, when the first gacha bundle is loaded with its own object; else nothing.</summary>
    public void InstanceAura(string fileName)
    {
        var bundles = BundlesOrNull;
        string file = GachaBundleFile(AuraGachaId);
        if (bundles?.GetAssetBundleObjects(file) is not { } objects || !objects.ContainsKey(GetAssetBundleName(AssetBundleType.Gacha, 0, AuraGachaId))) return;
        var aura = bundles.InstantiateAsset(file, fileName, GameObject.Transform);
        if (aura == null) return;
        bundles.ReloadShader(aura);
        aura.SetActive(false);
        auraObj = aura;
        m_auraObjList.Add(aura);
    }

    /// <summary>Shows or hides every aura made so far.</summary>
    public void SetAuraActive(bool active)
    {
        foreach (var aura in m_auraObjList)
            if (!aura.IsDestroyed) aura.SetActive(active);
    }

    /// <summary>A white fade in with the unit get sound; once white it fades out again and then runs <paramref name="action"/>.</summary>
    private void FadeProduction(Action action) => StartCoroutine(FadeThen(action));

    private IEnumerator FadeThen(Action action)
    {
        var fade = WhiteFade();
        yield return WaitFadedIn(fade);
        if (fade == null) { action(); yield break; }
        fade.SetBool("FadeFlag", false);
        WaitUtility.WaitAnimator(this, fade, 0, () =>
        {
            Destroy(fade.GameObject);
            action();
        });
    }

    // Waits while the fade is still fading in.
    private static IEnumerator WaitFadedIn(Animator? fade)
    {
        while (fade != null && fade.GameObject.ActiveInHierarchy && fade.GetCurrentAnimatorStateInfo(0).NormalizedTime < 1f) yield return null;
    }

    // The white fade over the front layer, fading in, with the unit get sound.
    private static Animator? WhiteFade()
    {
        var fade = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.WHITE_FADE,
            Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)?.Transform);
        if (fade != null) UGUIUtility.InitRectTransform(fade, 1f, 1f, 1f);
        var anim = fade?.GetComponent<Animator>();
        anim?.SetBool("FadeFlag", true);
        CriSoundPlayer.Current.Play(Se.Gacha.GachaUnitGet);
        return anim;
    }
}
