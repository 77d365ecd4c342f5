/*
 * Runs a reward pop-up from Init to its end action. Init starts PagePresentation, which fills up
 * to five slots from m_itemList, moves m_now_cnt past them and opens them one after another,
 * handing a unit to UnitReleaseShow when the release flag is set. An OK tap goes to OkStep, which
 * starts the next presentation while entries remain and otherwise closes the pop-up. isDown and
 * isUnit are shared between these coroutines and the button to refuse taps that come too early.
 */
using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The shared reward pop-up: shows the rewards five at a time, turns the page on OK, closes after
/// the last page and then runs its end action. With the release flag, each unit among the rewards
/// plays the new-unit show while its page is presented (OK is refused until it is over).
/// </summary>
public sealed partial class RewardGetPopupController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }

    public const int PageSize = 5;

    public Animator? m_popupAnim;
    public Animator? m_iconAnim;
    public ItemIconController?[] m_icons = new ItemIconController?[PageSize];
    public Animator?[] m_anims = new Animator?[PageSize];
    public Button? m_okBtn;
    public PopupController? anim;
    public GameObject? bonusObj;
    public CanvasGroup? canvasGroup;
    public List<ItemModel> m_itemList = new();
    /// <summary>
    /// Index of the next entry to show, already past the page on screen: with 12 rewards it goes 5,
    /// 10, 12.
    /// </summary>
    public int m_now_cnt;
    /// <summary>
    /// True from an accepted tap until the page has turned or the pop-up has closed, so a second
    /// tap cannot start another OkStep.
    /// </summary>
    public bool isDown;
    /// <summary>
    /// Set by a unit on the page, with or without the release flag, and cleared when the page's
    /// presentation ends.
    /// </summary>
    public bool isUnit;
    public bool isReleasePerformance;
    public Action? endActon;
    /// <summary>
    /// Runs at the start of each unit's show, as releaseEndAction does at its end, so a pop-up with
    /// two new units calls both twice.
    /// </summary>
    public Action? releaseStartAction;
    public Action? releaseEndAction;

    public void Init(List<ItemModel> itemList, bool isRelease)
    {
        m_itemList = itemList;
        isReleasePerformance = isRelease;
        // Paging begins wherever m_now_cnt stands; Init does not reset it.
        StartCoroutine(PagePresentation());
        m_okBtn?.BindTap(this, () =>
        {
            if (isDown || isUnit) return;
            isDown = true;
            StartCoroutine(OkStep());
        });
        var back = BackButtonsOrNull;
        // With no manager the ?. skips the arguments too, so CurrentScene and its fallback on
        // BackButtons are not evaluated. Closed removes this event again.
        back?.AddEvent(CurrentScene(), PopupController.SystemMessageEvent, true, Se.Tap.Cancel);
    }

    public void SetEndAction(Action? action) => endActon = action;

    public void SetbonusObjActive(bool active) => bonusObj?.SetActive(active);

    public void SetUnitReleaseStartAction(Action? action) => releaseStartAction = action;

    public void SetUnitReleaseEndAction(Action? action) => releaseEndAction = action;

    /// <summary>Puts the next page on the icons at once, without animation, and advances <see cref="m_now_cnt"/>.</summary>
    public void SetView()
    {
        // Unlike PagePresentation this leaves isUnit alone, so a unit on the page does not hold
        // back OK.
        HideSlots();
        m_now_cnt += FillPage(markUnits: false);
    }

    /// <summary>How many slots are showing an item.</summary>
    public int ShownSlotCount()
    {
        int n = 0;
        foreach (var icon in m_icons)
            if (icon != null && icon.GameObject.ActiveSelf) n++;
        return n;
    }

    private static SceneName CurrentScene() =>
        PseudoScenesOrNull?.GetCurrentScene() ?? BackButtons.GetCurrentScene();

    private void HideSlots()
    {
        // Emptying the slots first keeps a short page from showing leftovers: two rewards after a
        // page of five leave three slots hidden.
        foreach (var icon in m_icons) icon?.GameObject.SetActive(false);
    }

    private int FillPage(bool markUnits)
    {
        int used = 0;
        // A slot without an icon still counts as used, so m_now_cnt moves past its entry and
        // paging goes on.
        for (int i = m_now_cnt; i < m_itemList.Count && used < PageSize; i++, used++)
        {
            var item = m_itemList[i];
            var icon = m_icons[used];
            if (icon != null)
            {
                icon.GameObject.SetActive(true);
                icon.Init((ItemType)item.type, item.id, item.num, true, -1, false);
            }
            if (markUnits && item.type == (int)ItemType.UNIT) isUnit = true;
        }
        return used;
    }

    private IEnumerator PagePresentation()
    {
        isUnit = false;
        HideSlots();
        // Kept because m_now_cnt moves on before the slots are animated, and the loop still needs
        // the page's own start.
        int first = m_now_cnt;
        int used = FillPage(markUnits: true);
        m_now_cnt += used;
        for (int slot = 0; slot < used; slot++)
        {
            var item = m_itemList[first + slot];
            var slotAnim = m_anims[slot];
            slotAnim?.SetTrigger("OpenFlag");
            // The loop waits for the whole show before the next slot opens, so several units on a
            // page are shown one at a time.
            if (item.type == (int)ItemType.UNIT && isReleasePerformance)
            {
                slotAnim?.SetBool("UnitFlag", true);
                yield return new WaitForSeconds(1f);
                // The unit's detail after the show compares the bonds and the default party's
                // battle power with these: a copy of the records (not of the references, which the
                // store's later answers change in place) and the power as it stands now.
                if (GameDataOrNull is { } data)
                {
                    data.DeepCopyUnitFateDataModel = DeepCopyUtility.DeepCopy(data.UserUnitFateData) ?? new();
                    data.unitFateEnsyutuBeforeBP = data.UserPartyData.TryGetValue(PartyType.DEFAULT, out var party) ? party.battlePower : 0;
                }
                yield return UnitReleaseShow(item, slot);
                BaseManager.Current.headerController?.ChangeCanvasGroup(true);
                // A non-zero changeType means the entry carries a replacement item, and the slot
                // is refilled with it once the show is over.
                if (item.changeType != 0)
                {
                    slotAnim?.SetTrigger("ChangeFlag");
                    m_icons[slot]?.Init((ItemType)item.changeType, item.changeId, item.changeNum, true, -1, false);
                }
            }
            yield return new WaitForSeconds(0.1f);
        }
        // Cleared before the tutorial is told to expect the tap, because OK is refused while this
        // is set.
        isUnit = false;
        // Inside the fixed tutorial each page's wait for its OK is one of the guided road's steps.
        if (GameData.UserData.isTutorial == true) TutorialFocusReport.ReportTap(m_okBtn?.GameObject, TutorialGesture.Next);
    }

    private IEnumerator OkStep()
    {
        // m_now_cnt already includes the page on screen, so a value below the count means there
        // are rewards not yet seen.
        if (m_now_cnt < m_itemList.Count)
        {
            m_iconAnim?.SetTrigger("PhaseFlag");
            yield return new WaitForSeconds(0.17f);
            // The presentation is started but not waited for: isDown clears while slots may still
            // be opening, and from there isUnit alone holds back OK.
            StartCoroutine(PagePresentation());
            m_iconAnim?.SetTrigger("PhaseFlag");
            isDown = false;
            yield break;
        }
        CriSoundPlayer.Current.Play(Se.Tap.SmallOk);
        void Closed()
        {
            isDown = false;
            BackButtons.DeleteEvent(CurrentScene());
            endActon?.Invoke();
        }
        // Without a PopupController the object is destroyed here, after Closed, since OnDestroy
        // drops the end action.
        if (anim != null) anim.DestroyPopup(Closed, PopupController.AnimationKeyKind.POPUPFLAG);
        else { Closed(); Destroy(GameObject); }
    }

    /// <summary>
    /// Plays one unit's show: a white fade comes up, the unit is loaded, and the Start, Performance
    /// and End callbacks are handed to the data manager. With no data manager they run directly in
    /// that order. The coroutine then waits until the show has ended.
    /// </summary>
    internal IEnumerator UnitReleaseShow(ItemModel item, int slot)
    {
        var back = BackButtonsOrNull;
        var data = GameDataOrNull;
        back?.SetDisable(true);

        var fade = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.WHITE_FADE,
            Canvases.GetCanvas(CanvasManager.CanvasType.SYSTEM_CANVAS)?.Transform);
        var fadeAnim = fade?.GetComponent<Animator>();
        if (fade != null) UGUIUtility.InitRectTransform(fade, 1f, 1f, 1f);
        fadeAnim?.SetBool("FadeFlag", true);
        CriSoundPlayer.Current.Play(Se.Gacha.GachaUnitGet);
        // Waits for the fade to play to its end (normalised time 1). A missing animator or a fade
        // that is no longer active ends the wait too, so the show goes on without it.
        while (fadeAnim != null && fadeAnim.GameObject.ActiveInHierarchy && fadeAnim.GetCurrentAnimatorStateInfo(0).NormalizedTime < 1f)
            yield return null;
        if (data != null) yield return data.UnitReleaseLoad(item.id);
        if (fadeAnim != null)
        {
            fadeAnim.SetBool("FadeFlag", false);
            // The fade's removal is left to the callback; the show starts without waiting for it.
            WaitUtility.WaitAnimator(this, fadeAnim, 0, () => Destroy(fade!));
        }

        // Set by End or, for a unit without a replacement, by DetailClosed. The polling loop after
        // the show depends on one of them being reached.
        bool ended = false;
        void Start()
        {
            releaseStartAction?.Invoke();
            m_anims[slot]?.SetBool("UnitFlag", false);
            m_popupAnim?.SetBool("PopupFlag", false);
            m_iconAnim?.SetTrigger("PhaseFlag");
            SetVisible(false);
        }
        void Performance()
        {
            // The message is for an entry with a replacement item; its text takes changeNum.
            if (item.changeType == 0) return;
            if (data != null) data.isReleasePerformance = true;
            // The back button has been off since the show began. It is turned on for this message,
            // and Done turns it off again.
            back?.SetDisable(false);
            var p = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.CMN_POPUP_SMALL,
                Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS));
            if (p == null) return;
            p.isBackButtonPopup = true;
            void Done()
            {
                if (data != null) data.isReleasePerformance = false;
                BackButtons.SetDisable(true);
            }
            // Both callbacks are Done, so either answer makes the same reset.
            p.Init(Done, Done, null,
                LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, 34),
                string.Format(LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, 25), item.changeNum));
            p.InitButtonText(LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 3), "");
            p.nGButton?.GameObject.SetActive(false);
        }
        void End()
        {
            CriSoundLoader.Current.UnloadBattleMotionSeSingle(item.id);
            CriSoundLoader.Current.UnloadBattleVoiceSingle(item.id);
            if (item.changeType == 0)
            {
                // A unit without a replacement goes on to its detail pop-up, and the show ends
                // when that closes. Outside the Base scene DetailClosed runs at once, so the wait
                // still ends.
                if (data != null) data.isUnitFateEnsyutu = true;
                var home = BaseSceneOrNull;
                void DetailClosed()
                {
                    home?.headerController?.ChangeCanvasGroup(false);
                    if (data != null) data.isUnitReleaseEnsyutu = false;
                    ended = true;
                }
                if (home != null) home.InstanceUnitDetailPopup((int)item.id, SceneName.Gacha, DetailClosed, null);
                else DetailClosed();
            }
            else
            {
                if (data != null) data.isUnitReleaseEnsyutu = false;
                ended = true;
            }
        }

        // The pop-up holds no camera or light of its own: the show builds its camera and light from
        // the built-in templates ENSYHUTY_CAMERA and DIRECTIONAL_LIGHT_ROOT.
        if (data != null) data.UnitReleaseEnsyutu(item.id, null, null, Start, Performance, End);
        else { Start(); Performance(); End(); }
        while (!ended) yield return null;

        // Undoes what Start changed before calling the caller's end action, which therefore finds
        // the pop-up visible again.
        m_popupAnim?.SetBool("PopupFlag", true);
        m_iconAnim?.SetTrigger("PhaseFlag");
        SetVisible(true);
        releaseEndAction?.Invoke();
    }

    private void SetVisible(bool on)
    {
        // Hides through the canvas group and leaves the object active, as the show's coroutine
        // still has to bring the pop-up back. Input is switched along with the alpha, so the
        // invisible pop-up takes no taps.
        if (canvasGroup == null) return;
        canvasGroup.Alpha = on ? 1f : 0f;
        canvasGroup.Interactable = on;
        canvasGroup.BlocksRaycasts = on;
    }

    /// <summary>
    /// Lets go of the caller's delegate; a Closed that came later would find nothing to run.
    /// </summary>
    protected override void OnDestroy() => endActon = null;
}
