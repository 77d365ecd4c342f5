using System.Numerics;
using Engine.Animation;
using Engine.Core;
using static Game.ResourcesDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

// The windows the header owns: the stamina purchase pop-up (or, at the day's purchase limit, the
// small notice with the stamina item list), the coin-shortage message and the three chat windows.
// The windows of other subsystems come through their catalogue entries; while one has no entry
// (or no template) the not-available notice stands in for it.
public sealed partial class HeaderController
{
    /// <summary>Texts of the notice at the stamina purchase limit: title, body, OK label; and the coin-shortage message.</summary>
    public const int StaminaLimitTitleId = 4, StaminaLimitFlavorId = 12, StaminaLimitButtonId = 49, CoinShortageMessageId = 138;

    /// <summary>Animator flags of the chat windows and of the emoticon list: false starts their close.</summary>
    public const string ChatFlag = "ChatFlag", ListFlag = "ListFlag";

    private static GameObject? FrontCanvas() => Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);

    private static void NotBuilt() => BaseManager.Current.InstanceNotAvailablePopup();

    /// <summary>Creates a header window from its catalogue entry under <paramref name="parent"/>; null (after the notice) when it is not built.</summary>
    private static GameObject? CreateWindow(string? templatePath, GameObject? parent, PopupArgs args)
    {
        if (templatePath == null || !ScreenCatalogue.TryGetHeaderWindow(templatePath, out var entry))
        {
            NotBuilt();
            return null;
        }
        var obj = TemplateRegistry.Instantiate(templatePath, parent?.Transform);
        if (obj == null) return null;
        UGUIUtility.InitRectTransform(obj, Vector3.One, 0, 0);
        entry.Init?.Invoke(obj, args);
        return obj;
    }

    /// <summary>
    /// The stamina pop-up: below the day's purchase limit the purchase pop-up with
    /// <paramref name="endAction"/> run after a purchase; at the limit the small notice (OK to the
    /// premium shop's VIP bonus) with the stamina item list.
    /// </summary>
    public void InstanceStaminaPopup(Action? endAction)
    {
        var user = GameData.UserData;
        if (user == null) return;
        if (user.purchasStaminaNum < user.staminaChargeLimit)
        {
            CreateWindow(staminaPop, FrontCanvas(), new PopupArgs { endAction = endAction });
            return;
        }
        InstanceStaminaLimitPopup(endAction, true);
    }

    /// <summary>
    /// The day's purchase limit notice with the stamina item list: OK runs <paramref name="endAction"/>
    /// and opens the premium shop's VIP bonus. Opened by the header (<paramref name="fromHeader"/>),
    /// a background tap closes it too and every way out runs <paramref name="endAction"/>; opened by
    /// the purchase pop-up that has just reached the limit, which ran its end action after the
    /// purchase already, its close and back key only take the list away.
    /// </summary>
    public void InstanceStaminaLimitPopup(Action? endAction, bool fromHeader)
    {
        const float StaminaListBesideShift = -210;
        var popup = PopupController.InstancePopup(ResourcesPrefab.CMN_POPUP_SMALL, FrontCanvas());
        if (popup == null) return;
        GameObject? itemList = null;
        void DropList()
        {
            if (itemList is { IsDestroyed: false }) ComponentBase.Destroy(itemList);
            itemList = null;
        }
        popup.Init(() =>
            {
                endAction?.Invoke();
                DropList();
                BaseManager.Current.SetUpdateAction(SceneName.DiamondShop, [DiamondShopWindowType.VIP_BONUS]);
            },
            () =>
            {
                DropList();
                if (fromHeader) endAction?.Invoke();
            },
            null, null, null,
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, StaminaLimitTitleId),
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, StaminaLimitFlavorId),
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, StaminaLimitButtonId), "",
            PopupController.AnimationKeyKind.POPUPFLAG);
        if (fromHeader) popup.SetBackGroundButtonAction();
        // The item list is a window of the items subsystem; without its entry the notice stands alone.
        var listPath = GetResourcesPrefabPath(ResourcesPrefab.STAMINA_ITEM_USE_LIST);
        if (ScreenCatalogue.TryGetHeaderWindow(listPath, out _)) itemList = CreateWindow(listPath, FrontCanvas(), new PopupArgs());
        // The list stands at the right: the notice moves left as the purchase pop-up does, so the
        // list does not lie over its close button.
        if (itemList != null && popup.Transform.Find("Window")?.Transform is Engine.UI.RectTransform window)
            window.AnchoredPosition = new Vector2(StaminaListBesideShift, window.AnchoredPosition.Y);
    }

    /// <summary>The coin shortage: the short self-closing message. <paramref name="action"/> is not run.</summary>
    public void InstanceCoinExchangePopup(Action? action) =>
        GameData.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(CoinShortageMessageId));

    /// <summary>Opens the main chat window on <paramref name="channel"/>, creating it under the chat parent on first use; false when there is no window to show.</summary>
    public bool InstanceMainChat(int channel)
    {
        mainChatController = OpenChat(mainChat, mainChatController, chatParent, channel, out bool shown);
        return shown;
    }

    public void CloseMainChat() => CloseChat(mainChatController, ChatFlag, toChatParent: false);

    /// <summary>Opens the private chat window under the chat parent (or the front layer for <see cref="ChatParent.FRONT_CANVAS"/>), on top of its siblings; false when there is no window to show.</summary>
    public bool InstancePrivateChat(ChatParent parent)
    {
        privateChatController = OpenChat(privateChat, privateChatController, ChatParentOf(parent), (int)ChatManager.ChannelType.None, out bool shown, onTop: true);
        return shown;
    }

    public void ClosePrivateChat() => CloseChat(privateChatController, ChatFlag, toChatParent: true);

    /// <summary>Opens the emoticon list like the private chat.</summary>
    public void InstanceChatEmoticonList(ChatParent parent) =>
        chatEmoticonListController = OpenChat(chatEmoticonList, chatEmoticonListController, ChatParentOf(parent), 0, out _, onTop: true);

    public void CloseChatEmoticonList() => CloseChat(chatEmoticonListController, ListFlag, toChatParent: true);

    private GameObject? ChatParentOf(ChatParent parent) => parent == ChatParent.FRONT_CANVAS ? FrontCanvas() : chatParent;

    private static GameObject? OpenChat(string? templatePath, GameObject? window, GameObject? parent, int channel, out bool shown, bool onTop = false)
    {
        shown = false;
        if (templatePath == null || !ScreenCatalogue.TryGetHeaderWindow(templatePath, out var entry))
        {
            NotBuilt();
            return window;
        }
        var args = new PopupArgs { channelType = channel };
        if (window == null || window.IsDestroyed)
        {
            window = TemplateRegistry.Instantiate(templatePath, parent?.Transform);
            if (window == null) return null;
            UGUIUtility.InitRectTransform(window, Vector3.One, 0, 0);
        }
        else
        {
            if (parent != null) window.Transform.SetParent(parent.Transform, false);
            window.SetActive(true);
        }
        entry.Init?.Invoke(window, args);
        if (onTop) window.Transform.SetAsLastSibling();
        shown = true;
        return window;
    }

    private void CloseChat(GameObject? window, string flag, bool toChatParent)
    {
        if (window == null || window.IsDestroyed) return;
        void Hide()
        {
            if (window.IsDestroyed) return;
            window.SetActive(false);
            if (toChatParent && chatParent != null) window.Transform.SetParent(chatParent.Transform, false);
        }
        var anim = window.GetComponent<Animator>();
        if (anim == null) { Hide(); return; }
        anim.SetBool(flag, false);
        WaitUtility.WaitAnimator(this, anim, 0, Hide);
    }
}
