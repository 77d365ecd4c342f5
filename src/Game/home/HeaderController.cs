using Engine.Animation;
using Engine.Core;

namespace Game;

// stand-in: the header bar keeps which elements are shown, an empty global menu and a plain coin and stamina bar; the header work replaces it.
/// <summary>The header bar of the Base scene.</summary>
public sealed class HeaderController : Component
{
    public enum HeaderKind { Coin = 0, Gem = 1, Stamina = 2, EquipItem = 3, SirenCoin = 4, CircleCoin = 5, MenuOpen = 6, MenuClose = 7, MenuOpenBatch = 8, Time = 9 }

    public Action? feaderExchangeCoinAction;
    public Action? feaderStaminaPurchaseAction;

    /// <summary>The global menu panel; closed (inactive) until the menu button opens it.</summary>
    public GameObject? globalMenu;

    /// <summary>The global menu's animator: bool "GlobalMenuFlag" true while it is open.</summary>
    public Animator? globalMenuAnim;

    protected override void Awake()
    {
        if (globalMenu != null) return;
        globalMenu = UIBuild.Stretch(GameObject, "GlobalMenu");
        globalMenuAnim = globalMenu.AddComponent<Animator>();
        globalMenuAnim.Controller = MenuAnimation();
        globalMenu.SetActive(false);
    }

    private static AnimatorController MenuAnimation()
    {
        var c = new AnimatorController { DefaultState = "Open" };
        c.States.Add(new AnimatorState("Open", 0.2f));
        c.States.Add(new AnimatorState("Close", 0.2f));
        c.Transitions.Add(new AnimatorTransition(null, "Close", new AnimatorCondition("GlobalMenuFlag", AnimatorConditionMode.IfNot)));
        c.Transitions.Add(new AnimatorTransition("Close", "Open", new AnimatorCondition("GlobalMenuFlag", AnimatorConditionMode.If)));
        c.DefaultBools["GlobalMenuFlag"] = true;
        return c;
    }

    /// <summary>The elements shown, in the order they were switched on.</summary>
    /// <summary>How many times the header was asked to show the store's values again.</summary>
    public int UpdateUICount { get; private set; }

    /// <summary>The bar's coin and stamina values (stand-in: the plain bar of the home's header template).</summary>
    public Engine.UI.Text?[] valueTexts = new Engine.UI.Text?[2];

    /// <summary>How many times the header was set up.</summary>
    public int InitCount { get; private set; }

    /// <summary>Sets the header up: shows the store's values.</summary>
    public void Init()
    {
        InitCount++;
        UpdateUI();
    }

    /// <summary>Shows the store's current values again.</summary>
    public void UpdateUI()
    {
        UpdateUICount++;
        if (GameDataManager.Instance?.UserData is not { } user) return;
        SetValue(0, user.coin);
        SetValue(1, user.stamina);
    }

    private void SetValue(int i, long value)
    {
        if (valueTexts[i] is { } text) text.Value = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public List<HeaderKind> Shown { get; } = new();

    /// <summary>Whether the header bar's canvas group shows and takes touches (stand-in: remembered only).</summary>
    public bool CanvasGroupOn { get; private set; } = true;

    public void ChangeCanvasGroup(bool on) => CanvasGroupOn = on;

    public void ChangeAllElementActive(bool active)
    {
        Shown.RemoveAll(k => k != HeaderKind.MenuOpenBatch);
        if (active)
            foreach (var k in Enum.GetValues<HeaderKind>())
                if (k != HeaderKind.MenuOpenBatch) Shown.Add(k);
    }

    public void ChangeElementActive(HeaderKind kind, bool active)
    {
        Shown.Remove(kind);
        if (active) Shown.Add(kind);
    }

    /// <summary>The pop-ups and windows asked of the header, in order, with what each was given (stand-in: none is built).</summary>
    public List<(string Name, object? Argument)> Requested { get; } = new();

    /// <summary>The stamina pop-up (stand-in: the not-available notice).</summary>
    public void InstanceStaminaPopup(Action? endAction) => NotBuilt(nameof(InstanceStaminaPopup), endAction);

    /// <summary>The coin-shortage pop-up (stand-in: the not-available notice).</summary>
    public void InstanceCoinExchangePopup(Action? action) => NotBuilt(nameof(InstanceCoinExchangePopup), action);

    /// <summary>The private chat window (stand-in: the not-available notice).</summary>
    public void InstancePrivateChat(ChatParent parent) => NotBuilt(nameof(InstancePrivateChat), parent);

    private void NotBuilt(string name, object? argument)
    {
        Requested.Add((name, argument));
        BaseManager.Instance?.InstanceNotAvailablePopup();
    }
}
