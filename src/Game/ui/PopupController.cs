using Engine.Animation;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The dialog component: a ready-made message or confirmation (one of the Init forms), the animated
/// frame of specialised pop-ups (<see cref="DestroyPopup"/>), and the self-removing dialog message
/// (<see cref="DeleteDialog"/>). The first press of any button closes it; its action runs after the
/// closing animation, just before the object goes (the single-action form runs it at once).
/// </summary>
public sealed partial class PopupController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }

    public enum AnimationKeyKind { POPUPFLAG = 0 }

    public Button? oKButton;
    public Button? nGButton;
    public Button? closeButton;
    public Text? detailText;
    public Text? titleText;
    public Text? okText;
    public Text? ngText;
    public Animator? anim;
    public Button? oKDisabledButton;
    public Button? nGDisabledButton;
    public GameObject? okDisabled;
    public GameObject? ngDisabled;
    public GameObject? titleBase;
    public GameObject? detailBase;
    public Button? backGroundButton;
    public GameObject? detailRoot;
    public GameObject? mainTextPre;
    public SceneName sceneName = SceneName.None;
    public bool isBackButtonPopup;
    public bool isBackButtonSystemMessage;
    public bool isButton;
    public GameObject? collider;
    public int deleteDialogMilliSecound = 2000;
    public string[] animationKey = ["PopupFlag"];

    private bool isClosing;
    // What this pop-up changed in the shell, so that its end restores it however it comes.
    private readonly List<(SceneName Scene, BackButtonEventManager.EventRequest Request)> ownBackEvents = new();
    private bool disabledBackKey;

    /// <summary>The shared back event of system pop-ups: shows the back-key-unavailable message.</summary>
    internal static readonly Action SystemMessageEvent = static () =>
        GameData.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, 168));

    /// <summary>A closing animation is under way.</summary>
    public bool IsClosing => isClosing;

    // ---- factories ----

    /// <summary>Creates a pop-up template under <paramref name="parent"/> (the system canvas when null), filling it.</summary>
    public static PopupController? InstancePopup(ResourcesDataModel.ResourcesPrefab kind, GameObject? parent = null)
    {
        parent ??= Canvases.GetCanvas(CanvasManager.CanvasType.SYSTEM_CANVAS);
        var obj = ResourcesDataModel.InstanceResourcesObject(kind, parent?.Transform);
        return obj?.GetComponent<PopupController>();
    }

    public static PopupController? InstanceItemCostPopup() =>
        InstancePopup(ResourcesDataModel.ResourcesPrefab.CMN_POPUP_MIDDLE, Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS));

    /// <summary>
    /// Creates a specialised pop-up template on the front canvas, filling it, and returns the
    /// controller of type <typeparamref name="T"/> on its root; null when the template or the
    /// controller does not exist.
    /// </summary>
    public static T? InstanceFrontPopup<T>(ResourcesDataModel.ResourcesPrefab kind) where T : class
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        return ResourcesDataModel.InstanceResourcesObject(kind, front?.Transform)?.GetComponent<T>();
    }

    /// <summary>Creates the where-to-get pop-up under <paramref name="parent"/> (the system canvas when null); the opener calls its Init.</summary>
    public static ItemGetInfoPopupController? InstanceItemGetPopup(GameObject? parent = null)
    {
        parent ??= Canvases.GetCanvas(CanvasManager.CanvasType.SYSTEM_CANVAS);
        return ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.ITEM_GET_INFO, parent?.Transform)?.GetComponent<ItemGetInfoPopupController>();
    }

    /// <summary>Shows <paramref name="itemList"/> in the reward pop-up (no new-unit show); <paramref name="action"/> runs after it closes.</summary>
    public static void CreateItemGetPopup(List<ItemModel> itemList, Action? action) =>
        CreateRewardPopup(ResourcesDataModel.ResourcesPrefab.REWARD_GET_POPUP, itemList, action);

    /// <summary>The same in the reward pop-up of a perfect clear.</summary>
    public static void CreatePerfectItemGetPopup(List<ItemModel> itemList, Action? action) =>
        CreateRewardPopup(ResourcesDataModel.ResourcesPrefab.PERFECT_REWARD_GET_POPUP, itemList, action);

    private static void CreateRewardPopup(ResourcesDataModel.ResourcesPrefab kind, List<ItemModel> itemList, Action? action)
    {
        var reward = InstanceFrontPopup<RewardGetPopupController>(kind);
        if (reward == null) return;
        reward.Init(itemList, false);
        reward.SetEndAction(action);
    }

    /// <summary>Creates the block-list pop-up on the front canvas; its caller initialises it.</summary>
    public static BlockListPopupController? InstanceBlockListPopup() =>
        InstanceFrontPopup<BlockListPopupController>(ResourcesDataModel.ResourcesPrefab.BLOCK_LIST_POPUP);

    /// <summary>Creates a friend's profile pop-up on the front canvas; the row that opens it initialises it.</summary>
    public static FriendUserInfoPopupController? InstanceFriendUserInfoPopup() =>
        InstanceFrontPopup<FriendUserInfoPopupController>(ResourcesDataModel.ResourcesPrefab.FRIEND_USER_INFO_POPUP);
    /// <summary>Creates the chat user pop-up on the front canvas; its caller initialises it with the profile.</summary>
    public static ChatUserInfoPopupController? InstanceChatUserInfoPopup() =>
        InstanceFrontPopup<ChatUserInfoPopupController>(ResourcesDataModel.ResourcesPrefab.CHAT_USER_INFO_POPUP);

    /// <summary>Creates the mini chat's settings pop-up on the front canvas; its caller initialises it.</summary>
    public static MiniChatSettingPopupController? InstanceMiniChatSettingPopup() =>
        InstanceFrontPopup<MiniChatSettingPopupController>(ResourcesDataModel.ResourcesPrefab.MINI_CHAT_SETTING_POPUP);

    /// <summary>Creates the practice match pop-up on the front canvas; its caller initialises it with the other player.</summary>
    public static FriendPracticeMatchPopupController? InstancPracticeMatchPopup() =>
        InstanceFrontPopup<FriendPracticeMatchPopupController>(ResourcesDataModel.ResourcesPrefab.PRACTICE_MATCH_POPUP);

    /// <summary>Creates the player level-up production on the front canvas; its caller initialises it.</summary>
    public static UserLvUpProductionController? InstanceUserLevelUpPopup() =>
        InstanceFrontPopup<UserLvUpProductionController>(ResourcesDataModel.ResourcesPrefab.USER_LV_UP_PRODUCTION);

    /// <summary>Creates the content-unlock production on the front canvas; its caller initialises it.</summary>
    public static ContentsUnlockProductionController? InstanceContentsUnlockPopup() =>
        InstanceFrontPopup<ContentsUnlockProductionController>(ResourcesDataModel.ResourcesPrefab.CONTENTS_UNLOCK_PRODUCTION);

    /// <summary>The not-enough-gems notice: OK runs <paramref name="endAction"/> and opens the premium-currency shop.</summary>
    public static void InstanceGemPurchaseInformationPopup(Action? endAction, Action? ngAction)
    {
        var p = InstanceItemCostPopup();
        p?.Init(
            () => { endAction?.Invoke(); BaseManager.Current.SetUpdateAction(SceneName.DiamondShop, null); },
            () => ngAction?.Invoke(), null, null, null,
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, 1),
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, 1),
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 47),
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 4));
    }

    // ---- Init forms ----

    /// <summary>The common form: OK, NG and close close the pop-up and then run their actions; <paramref name="end_action"/> runs before Init returns.</summary>
    public void Init(Action? ok_end_action, Action? ng_end_action, Action? end_action, string title = "", string detail = "",
        AnimationKeyKind key_kind = AnimationKeyKind.POPUPFLAG, string strOkButton = "", string strNgButton = "", bool event_reverse = false)
    {
        isButton = false;
        if (!string.IsNullOrEmpty(detail)) SetDetailText(detail);
        if (!string.IsNullOrEmpty(title)) SetText(titleText, title);
        else titleBase?.SetActive(false);
        if (!string.IsNullOrEmpty(strOkButton)) { SetText(okText, strOkButton); oKButton?.GameObject.SetActive(true); }
        if (!string.IsNullOrEmpty(strNgButton)) { SetText(ngText, strNgButton); nGButton?.GameObject.SetActive(true); }
        SetDisableButton(false);
        UGUIUtility.SetButtonClickEvent(oKButton, () => ButtonClose(ok_end_action, key_kind), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(nGButton, () => ButtonClose(ng_end_action, key_kind), Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(closeButton, () => ButtonClose(event_reverse ? ok_end_action : ng_end_action, key_kind), Se.Tap.Cancel);
        if (isBackButtonSystemMessage) AddBackEvent(SystemMessageEvent, true);
        else if (IsSingletonCheck()) AddBackEvent(() => BackClose(ng_end_action, key_kind), false);
        end_action?.Invoke();
    }

    /// <summary>The deferred-close form: OK hands <paramref name="ok_end_action"/> the close operation and the pop-up stays until it is called.</summary>
    public void Init(Action<Action> ok_end_action, Action? ng_end_action, Action? end_action, string title = "", string detail = "",
        AnimationKeyKind key_kind = AnimationKeyKind.POPUPFLAG)
    {
        isButton = false;
        if (!string.IsNullOrEmpty(detail)) SetDetailText(detail);
        if (!string.IsNullOrEmpty(title)) SetText(titleText, title);
        SetDisableButton(false);
        UGUIUtility.SetButtonClickEvent(oKButton, () =>
        {
            if (isButton) return;
            isButton = true;
            ok_end_action(() => { DeleteBackButton(); DestroyPopup(EnableBackButton, key_kind); });
        }, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(nGButton, () => ButtonClose(ng_end_action, key_kind), Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(closeButton, () => ButtonClose(ng_end_action, key_kind), Se.Tap.Cancel);
        if (IsSingletonCheck()) AddBackEvent(() => BackClose(ng_end_action, key_kind), false);
        end_action?.Invoke();
    }

    /// <summary>The close-action form: the close button runs its own action.</summary>
    public void Init(Action? ok_end_action, Action? ng_end_action, Action? close_action, Action? end_action, string title = "", string detail = "",
        AnimationKeyKind key_kind = AnimationKeyKind.POPUPFLAG, string strOkButton = "", string strNgButton = "")
    {
        isButton = false;
        if (!string.IsNullOrEmpty(detail)) SetDetailText(detail);
        if (!string.IsNullOrEmpty(title)) SetText(titleText, title);
        if (!string.IsNullOrEmpty(strOkButton)) SetText(okText, strOkButton);
        if (!string.IsNullOrEmpty(strNgButton)) SetText(ngText, strNgButton);
        SetDisableButton(false);
        UGUIUtility.SetButtonClickEvent(oKButton, () => ButtonClose(ok_end_action, key_kind), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(nGButton, () => ButtonClose(ng_end_action, key_kind), Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(closeButton, () => ButtonClose(close_action, key_kind), Se.Tap.Cancel);
        if (IsSingletonCheck()) AddBackEvent(() => BackClose(ng_end_action, key_kind), false);
        end_action?.Invoke();
    }

    /// <summary>The notice form: one OK button that only closes.</summary>
    public void Init(string title, string detail)
    {
        isButton = false;
        InitNotice(title, detail);
        UGUIUtility.SetButtonClickEvent(oKButton, () => ButtonClose(null, AnimationKeyKind.POPUPFLAG), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(closeButton, () => ButtonClose(null, AnimationKeyKind.POPUPFLAG), Se.Tap.Cancel);
        if (IsSingletonCheck()) AddBackEvent(() => BackClose(null, AnimationKeyKind.POPUPFLAG), false);
    }

    /// <summary>The single-action form: OK starts the close and runs <paramref name="todo_action"/> at once.</summary>
    public void Init(Action? todo_action, string title, string detail)
    {
        isButton = false;
        InitNotice(title, detail);
        void Close()
        {
            if (isButton) return;
            isButton = true;
            DeleteBackButton();
            DestroyPopup(EnableBackButton, AnimationKeyKind.POPUPFLAG);
            todo_action?.Invoke();
        }
        UGUIUtility.SetButtonClickEvent(oKButton, Close, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(closeButton, Close, Se.Tap.Cancel);
        if (isBackButtonSystemMessage) AddBackEvent(SystemMessageEvent, true);
        else if (IsSingletonCheck())
            AddBackEvent(() =>
            {
                if (isButton) return;
                isButton = true;
                DestroyPopup(EnableBackButton, AnimationKeyKind.POPUPFLAG);
                todo_action?.Invoke();
            }, false);
    }

    /// <summary>The greyed-buttons form: adds greyed OK and NG buttons with their own actions.</summary>
    public void Init(Action? ok_end_action, Action? ng_end_action, Action? end_action, Action? ok_disabled_action, Action? ng_disabled_action,
        string title, string detail, string? ok_str = null, string? ng_str = null, AnimationKeyKind key_kind = AnimationKeyKind.POPUPFLAG)
    {
        isButton = false;
        SetText(titleText, title);
        SetDetailText(detail);
        oKButton?.GameObject.SetActive(!string.IsNullOrEmpty(ok_str));
        if (!string.IsNullOrEmpty(ok_str)) SetText(okText, ok_str);
        nGButton?.GameObject.SetActive(!string.IsNullOrEmpty(ng_str));
        if (!string.IsNullOrEmpty(ng_str)) SetText(ngText, ng_str);
        ShowButton(oKDisabledButton, ok_disabled_action != null);
        ShowButton(nGDisabledButton, ng_disabled_action != null);
        UGUIUtility.SetButtonClickEvent(oKButton, () => ButtonClose(ok_end_action, key_kind), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(oKDisabledButton, () => ButtonClose(ok_disabled_action, key_kind), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(nGButton, () => ButtonClose(ng_end_action, key_kind), Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(nGDisabledButton, () => ButtonClose(ng_disabled_action, key_kind), Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(closeButton, () => ButtonClose(ng_end_action, key_kind), Se.Tap.Cancel);
        if (IsSingletonCheck()) AddBackEvent(() => BackClose(ng_end_action, key_kind), false);
        end_action?.Invoke();
    }

    /// <summary>The permission-required notice; its buttons quit the application. No back event.</summary>
    public void InitPermission()
    {
        isButton = false;
        SetDetailText(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, 139));
        SetText(titleText, LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, 138));
        SetText(okText, LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, 167));
        oKButton?.BindTap(this, Application.Quit);
        closeButton?.BindTap(this, Application.Quit);
    }

    private void InitNotice(string title, string detail)
    {
        SetDetailText(detail);
        if (!string.IsNullOrEmpty(title)) SetText(titleText, title);
        SetText(okText, "OK");
        nGButton?.GameObject.SetActive(false);
    }

    // ---- other operations ----

    public void InitButtonText(string ok, string ng)
    {
        SetText(okText, ok);
        SetText(ngText, ng);
    }

    public void SetDetailText(string detail) => SetText(detailText, detail);

    /// <summary>Adds one more body line under the detail container.</summary>
    public void InstanceDetailText(string detail)
    {
        if (detailRoot == null || mainTextPre == null) return;
        var line = GameObject.CreateUI(mainTextPre.Name, detailRoot.Transform);
        var rt = (RectTransform)line.Transform;
        rt.SizeDelta = ((RectTransform)mainTextPre.Transform).SizeDelta;
        var pre = mainTextPre.GetComponent<Text>();
        var t = line.AddComponent<Text>();
        t.FontSize = pre?.FontSize ?? t.FontSize;
        t.Alignment = pre?.Alignment ?? t.Alignment;
        t.Value = detail;
    }

    /// <summary>Shows or hides both greyed buttons and makes them interactable or not.</summary>
    public void SetDisableButton(bool isActive)
    {
        ShowButton(oKDisabledButton, isActive);
        ShowButton(nGDisabledButton, isActive);
    }

    /// <summary>Background taps fire the close button (else NG, else OK) through its wired path.</summary>
    public void SetBackGroundButtonAction()
    {
        if (backGroundButton == null) return;
        var picked = closeButton ?? nGButton ?? oKButton;
        if (picked == null) return;
        backGroundButton.BindTap(this, () => picked.OnClick.Invoke());
    }

    /// <summary>The first background tap makes the background inert and runs <paramref name="action"/>; no sound.</summary>
    public void SetBackGroundButtonAction(Action action)
    {
        var bg = backGroundButton;
        if (bg == null) return;
        bg.BindTap(this, () =>
        {
            if (!bg.Interactable) return;
            bg.Interactable = false;
            action();
        });
    }

    /// <summary>
    /// The close sequence: blocks input below the front canvas, plays the closing animation and
    /// then runs <paramref name="end_action"/> and destroys the pop-up.
    /// </summary>
    public void DestroyPopup(Action? end_action, AnimationKeyKind key_kind = AnimationKeyKind.POPUPFLAG)
    {
        // A pop-up already gone (a stale back event, a late callback) must not switch anything off.
        if (IsDestroyPending) return;
        DestroyCollider();
        isClosing = true;
        if (GameDataOrNull is { } data) data.isDestroyPopup = true;
        DisableBackKey();
        collider = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.COMMON_COLLIDER,
            Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)?.Transform);
        int k = (int)key_kind;
        if (anim != null && k >= 0 && k < animationKey.Length) anim.SetBool(animationKey[k], false);
        void Closed()
        {
            isClosing = false;
            if (GameDataOrNull is { } d) d.isDestroyPopup = false;
            EnableBackKey();
            DestroyCollider();
            end_action?.Invoke();
            Destroy(GameObject);
        }
        if (anim != null) WaitUtility.WaitAnimator(this, anim, 0, Closed);
        else WaitUtility.WaitUnscaledTime(this, 0.0001f, Closed);
    }

    /// <summary>The dialog-message timer: after <see cref="deleteDialogMilliSecound"/> ms of game time runs <paramref name="endAction"/>, unless cancelled.</summary>
    public void DeleteDialog(Action? endAction, CancellationToken token)
    {
        // A stepwise task on the message itself: it ends with the message or when the token is cancelled.
        StartCoroutine(DeleteDialogRoutine(endAction, token));
    }

    private System.Collections.IEnumerator DeleteDialogRoutine(Action? endAction, CancellationToken token)
    {
        var wait = new WaitForSeconds(deleteDialogMilliSecound / 1000f);
        yield return wait;
        if (token.IsCancellationRequested) yield break;
        endAction?.Invoke();
    }

    /// <summary><see cref="sceneName"/>, or the current pseudo-scene when it is None.</summary>
    public SceneName GetSceneName() =>
        sceneName != SceneName.None ? sceneName : PseudoScenesOrNull?.GetCurrentScene() ?? SceneName.None;

    /// <summary>Whether this pop-up may use the back key.</summary>
    public bool IsSingletonCheck()
    {
        if (BackButtonsOrNull == null) return false;
        if (PseudoScenesOrNull != null) return true;
        return sceneName == SceneName.Title || isBackButtonPopup;
    }

    public void DeleteBackButton()
    {
        if (!isBackButtonSystemMessage && !IsSingletonCheck()) return;
        var back = BackButtonsOrNull;
        if (back == null) return;
        back.DeleteEvent(GetSceneName());
        DisableBackKey();
    }

    public void EnableBackButton()
    {
        if (!isBackButtonSystemMessage && !IsSingletonCheck()) return;
        EnableBackKey();
    }

    private void DisableBackKey()
    {
        var back = BackButtonsOrNull;
        if (back == null) return;
        back.SetDisable(true);
        disabledBackKey = true;
    }

    private void EnableBackKey()
    {
        BackButtons.SetDisable(false);
        disabledBackKey = false;
    }

    public void DestroyCollider()
    {
        if (collider != null) Destroy(collider);
        collider = null;
    }

    /// <summary>
    /// However the pop-up ends (its close, a scene change, a caller destroying it mid-close), what it
    /// changed goes with it: its back events leave the stacks, a back key it switched off is
    /// switched on, its closing mark is cleared and its blocker destroyed.
    /// </summary>
    protected override void OnDestroy()
    {
        DestroyCollider();
        var back = BackButtonsOrNull;
        if (back != null)
        {
            foreach (var (scene, request) in ownBackEvents) back.RemoveEvent(scene, request);
            if (disabledBackKey) back.SetDisable(false);
        }
        ownBackEvents.Clear();
        disabledBackKey = false;
        if (isClosing && GameDataOrNull is { } data) data.isDestroyPopup = false;
        isClosing = false;
    }

    private void ButtonClose(Action? action, AnimationKeyKind key)
    {
        if (isButton) return;
        isButton = true;
        DeleteBackButton();
        DestroyPopup(() => { EnableBackButton(); action?.Invoke(); }, key);
    }

    private void BackClose(Action? action, AnimationKeyKind key)
    {
        if (IsDestroyPending) return;
        // The back key already popped this event; the guard keeps a later button press from closing twice.
        if (isButton) return;
        isButton = true;
        DestroyPopup(action, key);
    }

    private void AddBackEvent(Action action, bool persistent)
    {
        var back = BackButtonsOrNull;
        if (back == null) return;
        var scene = GetSceneName();
        ownBackEvents.Add((scene, back.AddEvent(scene, action, persistent, Se.Tap.Cancel)));
    }

    private static void ShowButton(Button? b, bool show)
    {
        if (b == null) return;
        b.GameObject.SetActive(show);
        b.Interactable = show;
    }

    private static void SetText(Text? t, string value)
    {
        if (t != null) t.Value = value;
    }
}
