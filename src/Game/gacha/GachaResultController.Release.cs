using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Tasks;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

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
        router.InstanceUnitDetailPopup((int)item.id, SceneName.Gacha, AfterDetail, null);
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
    /// The seventh item of a limited draw: a white fade, the reward box opening under it, a second
    /// fade, and the item pops in. The reveal's end steps do not wait for the box's closing.
    /// </summary>
    private IEnumerator BoxProduction(int num)
    {
        var fade = WhiteFade();
        yield return WaitFadedIn(fade);
        m_boxObj?.SetActive(true);
        m_boxAnim?.SetBool(BoxOpenFlag, true);
        if (fade == null) { BoxOpened(num); yield break; }
        fade.SetBool("FadeFlag", false);
        WaitUtility.WaitAnimator(this, fade, 0, () =>
        {
            Icon(num)?.SetAnim(GachaSingleIcon.AnimationKind.RARE_EFF, false);
            Destroy(fade.GameObject);
            if (m_boxAnim != null) WaitUtility.WaitAnimator(this, m_boxAnim, 0, () => FadeProduction(() => BoxOpened(num)));
            else FadeProduction(() => BoxOpened(num));
        });
    }

    /// <summary>The reward box's animator flag: the lid opens while it is on.</summary>
    public const string BoxOpenFlag = "Open";

    private void BoxOpened(int num)
    {
        Icon(num)?.SetAnim(GachaSingleIcon.AnimationKind.RARE_EFF, false);
        Icon(num)?.SetAnim(GachaSingleIcon.AnimationKind.NORMAL_IN);
        m_boxAnim?.SetBool(BoxOpenFlag, false);
        m_boxObj?.SetActive(false);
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
