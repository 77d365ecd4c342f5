using Engine.Animation;
using Engine.Core;
using Engine.UI;
using R3;

namespace Game;

/// <summary>
/// The header bar over every menu screen of the Base scene: coin, premium currency, stamina with
/// its recovery, guild medals and the server clock, the button of the global menu, the stamina and
/// coin-shortage pop-ups and the chat windows. One per visit of the Base scene, reached through
/// <see cref="BaseManager.headerController"/>. Main thread only.
/// </summary>
public sealed partial class HeaderController : Component
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial ChatManager ChatManager { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial GamePseudoSceneManager PseudoScenes { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    public enum HeaderKind { Coin = 0, Gem = 1, Stamina = 2, EquipItem = 3, SirenCoin = 4, CircleCoin = 5, MenuOpen = 6, MenuClose = 7, MenuOpenBatch = 8, Time = 9 }

    public enum GlobalMenuKind
    {
        Quest = 0, Arena = 1, Extra = 2, Unit = 3, Formation = 4, Team = 5, Gacha = 6, Item = 7, Shop = 8, Missison = 9,
        Friend = 10, Chat = 11, Circle = 12, Event = 13, LoginBonus = 14, Ranking = 15, AdvReview = 16, Home = 17, Help = 18, Inquiry = 19,
    }

    /// <summary>The largest stamina count the bar writes out.</summary>
    public const int STAMINA_MAX = 9999;

    /// <summary>Full-screen backdrop behind the open global menu; a tap closes the menu.</summary>
    public Button? backCollider;

    /// <summary>The header elements, indexed by <see cref="HeaderKind"/>.</summary>
    public HeaderObj[] headers = NewArray<HeaderObj>(10);

    /// <summary>The global-menu entries, indexed by <see cref="GlobalMenuKind"/>.</summary>
    public HamburgerObj[] HamburgerObjs = NewArray<HamburgerObj>(20);

    /// <summary>Template path of the stamina purchase pop-up.</summary>
    public string? staminaPop;

    /// <summary>Template path of a coin pop-up; nothing opens it.</summary>
    public string? coinPop;

    /// <summary>The global menu panel; inactive while the menu is closed.</summary>
    public GameObject? globalMenu;

    /// <summary>The panel's animator: bool "GlobalMenuFlag" false starts its close.</summary>
    public Animator? globalMenuAnim;

    /// <summary>Template paths of the chat windows, and their default parent.</summary>
    public string? mainChat;
    public string? privateChat;
    public GameObject? chatParent;
    public string? chatEmoticonList;

    /// <summary>Refresh the current screen asks for after a coin exchange; cleared on every screen change.</summary>
    public Action? feaderExchangeCoinAction;

    /// <summary>Refresh the current screen asks for after a stamina purchase; the stamina button passes it on.</summary>
    public Action? feaderStaminaPurchaseAction;

    /// <summary>The chat windows, created on first use and kept for the header's life.</summary>
    public GameObject? mainChatController;
    public GameObject? privateChatController;
    public GameObject? chatEmoticonListController;

    /// <summary>The web view of the inquiry page, added to the header's object on first use.</summary>
    public WebViewObjectController? webViewCtrl;

    private static T[] NewArray<T>(int n) where T : new()
    {
        var a = new T[n];
        for (int i = 0; i < n; i++) a[i] = new T();
        return a;
    }

    /// <summary>Wires every button, then shows the values, the red dots and locks, and starts the clock. Called once by the Base start-up.</summary>
    public void Init()
    {
        WireButtons();
        SetUpdateHeaderUI();
        UpdateUI();
        SetHomeTime();
    }

    protected override void Update() => SetUpdateHeaderUI();

    private HeaderObj? Element(HeaderKind kind) => (uint)kind < (uint)headers.Length ? headers[(int)kind] : null;

    /// <summary>Shows or hides one element's object; nothing for an element without one.</summary>
    public void ChangeElementActive(HeaderKind kind, bool isActive)
    {
        var o = Element(kind)?.obj;
        if (o != null && o.ActiveSelf != isActive) o.SetActive(isActive);
    }

    /// <summary>Shows or hides every element but the menu button's red dot (<see cref="HeaderKind.MenuOpenBatch"/>), in index order.</summary>
    public void ChangeAllElementActive(bool isActive)
    {
        for (int i = 0; i < headers.Length; i++)
            if (i != (int)HeaderKind.MenuOpenBatch) ChangeElementActive((HeaderKind)i, isActive);
    }

    /// <summary>Whether the element's object is shown; false for an element without one.</summary>
    public bool IsElementActive(HeaderKind kind) => Element(kind)?.obj?.ActiveSelf == true;

    /// <summary>Sets whether the element's button takes taps; nothing for an element without a button.</summary>
    public void SwitchButtonInteractble(HeaderKind kind, bool isInteractable)
    {
        var b = Element(kind)?.button;
        if (b != null) b.Interactable = isInteractable;
    }

    /// <summary>Shows the whole header (opaque, taking taps) or hides it (transparent, letting taps through).</summary>
    public void ChangeCanvasGroup(bool isActive)
    {
        var g = GameObject.GetOrAddComponent<CanvasGroup>();
        g.Alpha = isActive ? 1f : 0f;
        g.Interactable = isActive;
        g.BlocksRaycasts = isActive;
    }

    private void WireButtons()
    {
        backCollider?.BindTap(this, OnClickBackCollider);
        BindGuarded(Element(HeaderKind.Stamina)?.button, OnClickStamina);
        BindGuarded(Element(HeaderKind.Gem)?.button, OnClickGem);
        BindGuarded(Element(HeaderKind.MenuOpen)?.button, OpenMenu);
        Element(HeaderKind.MenuClose)?.button?.BindTap(this, OnClickMenuClose);
        WireMenuEntries();
        WireEntryLocks();
    }

    /// <summary>Taps that pass the tap guard and the tutorial guard, until the header goes.</summary>
    private void BindGuarded(Button? button, Action action)
    {
        if (button == null) return;
        button.OnClickAsObservable().TapsWhileAlive(this)
            .Where(static _ => GameData.IsTutorialTap())
            .Subscribe(action, static (_, a) => a());
    }

    private void OnClickStamina()
    {
        CriSoundPlayer.Current.Play(Sound.Se.Tap.SmallOk);
        InstanceStaminaPopup(feaderStaminaPurchaseAction);
    }

    private void OnClickGem()
    {
        CriSoundPlayer.Current.Play(Sound.Se.Tap.SmallOk);
        BaseManager.Current.SetUpdateAction(GamePseudoSceneManager.SceneName.DiamondShop, null);
    }
}
