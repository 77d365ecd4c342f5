using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The Tarvek challenge pop-up of one chapter: one page per challenge that a cleared quest of the
/// chapter's map started, in map order, each an animated picture from its bundle; a challenge
/// whose ending quest is cleared too carries the reward mark. Opened to browse (arrows between
/// pages) or to show the newest started or finished challenge alone. Closing takes
/// <see cref="CloseSeconds"/> with input blocked and the back key off; the end action runs once,
/// after it. Main thread only.
/// </summary>
public sealed partial class QuestTarvekPopupController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent during teardown")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }

    /// <summary>What the pop-up opens on: every page, the newest unfinished one, or the newest finished one.</summary>
    public enum TarvekViewType { NONE = 0, START = 1, END = 2 }

    /// <summary>How the page's reward mark is shown: none, stamped now, or stamped before.</summary>
    public enum AnimationType { NORMAL = 0, CLEAR_ENSYUTU = 1, CLEARED = 2 }

    /// <summary>One page: the challenge's picture id and whether the challenge is finished.</summary>
    public sealed class TarvekDataClass
    {
        public int id;
        public bool isEnd;
    }

    /// <summary>How long the closing sequence keeps input blocked before the pop-up goes.</summary>
    public const float CloseSeconds = 1.5f;

    /// <summary>The object of a picture that receives the reward mark.</summary>
    public const string RewardIconName = "reward_icon_pre";

    public const string SkipFlag = "SkipFlag", PopupFlag = "PopupFlag", ClearFlag = "ClearFlag";

    // Elements set by the template.
    public GameObject? tarvekImagePre;
    public Func<Transform, GameObject>? tarvekPopupRewardIconPre;
    public Button? scrollLeftBtn;
    public Button? scrollRightBtn;
    public Button? closeBtn;
    public Button? BackGroundBtn;
    public Animator? popupAnimator;
    /// <summary>The one line shown when the chapter has no page.</summary>
    public Text? emptyText;
    /// <summary>"page / pages" while browsing.</summary>
    public Text? pageText;

    // State.
    public TarvekViewType viewType;
    public List<TarvekDataClass> tarvekDatas = new();
    public int pageIndex;
    public AnimationType animationType;
    public Action? action;
    public Coroutine? tarvekImageCoroutine;
    public Animator? tarvekIconAnim;

    private readonly OwnedBackEvents backEvents = new();
    private GameObject? collider;
    private bool disabledBackKey;
    private bool isClosing;
    private int loadSerial;

    /// <summary>The closing sequence has started.</summary>
    public bool IsClosing => isClosing;

    /// <summary>The picture on show, or null (none loaded yet, or the chapter has no page).</summary>
    public GameObject? ShownImage { get; private set; }

    /// <summary>
    /// Builds the pages of <paramref name="chapterId"/>'s map for the current quest type and shows
    /// the page of the view; a chapter without a page shows the empty line and no arrows.
    /// </summary>
    public void Init(int chapterId, TarvekViewType tarvekViewType, Action? endAction)
    {
        viewType = tarvekViewType;
        action = endAction;
        SetButton();
        ReportTutorialClose();
        pageIndex = 0;
        tarvekDatas = CollectPages(chapterId);
        if (tarvekDatas.Count == 0)
        {
            ShowEmpty();
            return;
        }
        pageIndex = tarvekDatas.Count - 1;
        UpdateUI(false);
    }

    /// <summary>
    /// The pages of a chapter's map in table order: each cleared quest first marks the listed
    /// pages of its end id finished, then adds a page for its start id. Uncleared quests add nothing.
    /// </summary>
    public static List<TarvekDataClass> CollectPages(int chapterId)
    {
        var pages = new List<TarvekDataClass>();
        var master = MastersOrNull;
        var data = GameDataOrNull;
        if (data == null || QuestController.ChapterRow(chapterId, (int)data.CurrentQuestType) is not { } row
            || master?.QuestMapMaster?.QuestMapDic is not { } maps || !maps.TryGetValue(row.map_id, out var map)
            || master.QuestMaster?.QuestDic is not { } quests) return pages;
        foreach (var position in map.index_list)
        {
            if (!data.UserQuestData.TryGetValue(position.quest_id, out var record) || record.clearStatus == 0) continue;
            if (!quests.TryGetValue(position.quest_id, out var quest)) continue;
            if (quest.end_tarvek_id != 0)
                foreach (var page in pages)
                    if (page.id == quest.end_tarvek_id) page.isEnd = true;
            if (quest.start_tarvek_id != 0) pages.Add(new TarvekDataClass { id = quest.start_tarvek_id });
        }
        return pages;
    }

    /// <summary>Wires the arrows, the close button, the backdrop and the back key of the quest map.</summary>
    public void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(scrollLeftBtn, () => Scroll(-1), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(scrollRightBtn, () => Scroll(1), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(closeBtn, CloseByButton, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(BackGroundBtn, CloseByButton, Se.Tap.SmallOk);
        backEvents.Add(SceneName.Quest, StartClose, false, Se.Tap.Cancel);
    }

    // Inside the fixed tutorial the pop-up's close is one of the guided road's steps; it is reported
    // once the pop-up has grown to its size, so the point is where the close button stays.
    private void ReportTutorialClose()
    {
        if (GameData.UserData.isTutorial != true) return;
        void Report() => TutorialFocusReport.ReportTap(closeBtn?.GameObject, TutorialGesture.Next);
        if (popupAnimator != null) WaitUtility.WaitAnimator(this, popupAnimator, 0, Report);
        else Report();
    }

    /// <summary>
    /// Chooses the page (in START and END the newest unfinished or finished one, after which the
    /// pop-up browses no more), the mark's animation and the arrows, then shows the page.
    /// </summary>
    public void UpdateUI(bool isChange)
    {
        if (tarvekDatas.Count == 0) return;
        pageIndex = Math.Clamp(pageIndex, 0, tarvekDatas.Count - 1);
        bool browse = viewType == TarvekViewType.NONE;
        scrollLeftBtn?.GameObject.SetActive(browse && pageIndex > 0);
        scrollRightBtn?.GameObject.SetActive(browse && pageIndex < tarvekDatas.Count - 1);
        animationType = AnimationType.CLEAR_ENSYUTU;
        if (!browse)
        {
            bool wantEnd = viewType == TarvekViewType.END;
            for (int i = tarvekDatas.Count - 1; i >= 0; i--)
            {
                if (tarvekDatas[i].isEnd != wantEnd) continue;
                pageIndex = i;
                break;
            }
            viewType = TarvekViewType.NONE;
            if (!tarvekDatas[pageIndex].isEnd) animationType = AnimationType.NORMAL;
        }
        else animationType = tarvekDatas[pageIndex].isEnd ? AnimationType.CLEARED : AnimationType.NORMAL;
        SetPageText(browse);
        SetTarvekImage(isChange);
    }

    /// <summary>
    /// Loads the current page's picture (stopping a load still running) and, when it arrives,
    /// puts it in place of the previous one: its opening skipped after a page change, the
    /// reward mark on it unless the page is an open challenge.
    /// </summary>
    public void SetTarvekImage(bool isChange)
    {
        if (tarvekImageCoroutine != null) StopCoroutine(tarvekImageCoroutine);
        tarvekImageCoroutine = null;
        var bundles = BundlesOrNull;
        if (bundles == null || tarvekDatas.Count == 0) return;
        string name = AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.TarvekImagePre, tarvekDatas[pageIndex].id, 0);
        int serial = ++loadSerial;
        var kind = animationType;
        tarvekImageCoroutine = StartCoroutine(bundles.GetAssetBundle(name, name, found =>
        {
            // A stopped load can still answer through the storage-full confirmation; only the newest counts.
            if (serial != loadSerial || IsDestroyPending) return;
            if (found == null)
            {
                // The previous page's picture must not stand for this page.
                DestroyTarvekImage();
                Log.Warning("Tarvek pop-up: the picture " + name + " did not load.");
                return;
            }
            ShowPicture(bundles, name, isChange, kind);
        }));
    }

    private void ShowPicture(AssetBundleManager bundles, string name, bool isChange, AnimationType kind)
    {
        DestroyTarvekImage();
        if (tarvekImagePre == null) return;
        var picture = bundles.InstantiateAsset(name, name, tarvekImagePre.Transform);
        if (picture == null) return;
        picture.Transform.LocalScale = Vector3.One;
        ShownImage = picture;
        tarvekIconAnim = picture.GetComponent<Animator>();
        if (tarvekIconAnim != null && isChange) tarvekIconAnim.SetBool(SkipFlag, true);
        picture.AddComponent<SoundEventController>();
        if (kind != AnimationType.NORMAL && tarvekPopupRewardIconPre != null && FindFirst(picture.Transform, RewardIconName) is { } anchor)
        {
            var mark = tarvekPopupRewardIconPre(anchor);
            mark.Transform.LocalScale = Vector3.One;
            mark.GetComponent<Animator>()?.SetBool(ClearFlag, kind == AnimationType.CLEARED);
            mark.AddComponent<SoundEventController>();
        }
        bundles.ReloadShader(picture);
    }

    /// <summary>Destroys every child of the picture area.</summary>
    public void DestroyTarvekImage()
    {
        ShownImage = null;
        tarvekIconAnim = null;
        if (tarvekImagePre == null) return;
        foreach (var child in tarvekImagePre.Transform.Children.ToArray()) Destroy(child.GameObject);
    }

    /// <summary>
    /// The closing sequence: back key off and input blocked over the pop-up, the close animations,
    /// <see cref="CloseSeconds"/> of waiting, then the back key on, the blocker gone, the end action
    /// and the pop-up destroyed.
    /// </summary>
    public IEnumerator DestroyCoroutine()
    {
        var back = BackButtonsOrNull;
        if (back != null)
        {
            back.SetDisable(true);
            disabledBackKey = true;
        }
        collider = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.COMMON_COLLIDER, Transform);
        if (collider != null)
        {
            UGUIUtility.InitRectTransform(collider, 1f, 1f, 1f);
            collider.Transform.SetAsLastSibling();
        }
        popupAnimator?.SetBool(PopupFlag, false);
        if (tarvekIconAnim != null)
        {
            tarvekIconAnim.SetBool(SkipFlag, false);
            tarvekIconAnim.SetBool(PopupFlag, false);
        }
        yield return new WaitForSecondsRealtime(CloseSeconds);
        BackButtons.SetDisable(false);
        disabledBackKey = false;
        Destroy(collider);
        collider = null;
        var end = action;
        action = null;
        end?.Invoke();
        Destroy(GameObject);
    }

    private void Scroll(int step)
    {
        int next = pageIndex + step;
        if (isClosing || next < 0 || next >= tarvekDatas.Count) return;
        pageIndex = next;
        UpdateUI(true);
    }

    private void CloseByButton()
    {
        backEvents.RemoveAll();
        StartClose();
    }

    private void StartClose()
    {
        if (isClosing || IsDestroyPending) return;
        isClosing = true;
        StartCoroutine(DestroyCoroutine());
    }

    private void ShowEmpty()
    {
        scrollLeftBtn?.GameObject.SetActive(false);
        scrollRightBtn?.GameObject.SetActive(false);
        SetPageText(false);
        if (emptyText == null) return;
        emptyText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, QuestTarvekPopupTemplate.EmptyLine);
        emptyText.GameObject.SetActive(true);
    }

    private void SetPageText(bool browse)
    {
        if (pageText == null) return;
        pageText.GameObject.SetActive(browse && tarvekDatas.Count > 1);
        pageText.Value = (pageIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + " / "
            + tarvekDatas.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The first object of that name below <paramref name="root"/> in hierarchy order, inactive ones included.</summary>
    private static Transform? FindFirst(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.GameObject.Name == name) return child;
            if (FindFirst(child, name) is { } found) return found;
        }
        return null;
    }

    /// <summary>However the pop-up ends, its back event, a back key it switched off and its blocker go with it; the end action is dropped.</summary>
    protected override void OnDestroy()
    {
        backEvents.RemoveAll();
        if (disabledBackKey) BackButtonsOrNull?.SetDisable(false);
        disabledBackKey = false;
        Destroy(collider);
        collider = null;
        action = null;
    }
}
