using Engine.Core;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

// The home's sub menu, opened and closed by its tab. While it is open it holds one back-key action
// on Home, so the back key closes it instead of offering the way back to the title; a tap beside
// it closes it, an entry closes it before taking its step, and it closes by itself as soon as
// something else takes the back key (a pop-up, the global menu) or the home is hidden, so it
// never stays open behind them.
public sealed partial class HomeManager
{
    /// <summary>The sub menu's panel, and the clear backdrop beside it that takes the taps around it while it is open.</summary>
    public GameObject? subMenuPanel, subMenuBackdrop;

    private BackButtonEventManager.EventRequest? subMenuBackEvent;

    /// <summary>True while the sub menu is open or opening.</summary>
    public bool IsSubMenuOpen => MenuAnim?.GetBool(SubMenuFlag) == true;

    /// <summary>Opens the sub menu when it is closed and closes it when it is open.</summary>
    public void OnClickMenuTab() => Tap(() => SetSubMenu(!IsSubMenuOpen));

    /// <summary>An entry of the sub menu: with the tap guard passed, the menu closes, then the entry's own handler runs.</summary>
    public void OnClickSubMenuEntry(Action handler)
    {
        if (!GameDataManager.IsTap()) return;
        SetSubMenu(false);
        handler();
    }

    /// <summary>The backdrop's tap: the menu closes and nothing under it is reached.</summary>
    public void OnClickSubMenuBackdrop()
    {
        if (GameDataManager.IsTap()) SetSubMenu(false);
    }

    /// <summary>Opens or closes the sub menu through its animator, with its back-key action and backdrop.</summary>
    public void SetSubMenu(bool open)
    {
        MenuAnim?.SetBool(SubMenuFlag, open);
        subMenuBackdrop?.SetActive(open);
        var back = BackButtonsOrNull;
        if (open && subMenuBackEvent == null && back != null)
            subMenuBackEvent = back.AddEvent(SceneName.Home, OnSubMenuBackKey, false, Sound.Se.Tap.Cancel);
        else if (!open && subMenuBackEvent != null)
        {
            back?.RemoveEvent(SceneName.Home, subMenuBackEvent);
            subMenuBackEvent = null;
        }
    }

    // The back key has already taken the action off the stack.
    private void OnSubMenuBackKey()
    {
        subMenuBackEvent = null;
        SetSubMenu(false);
    }

    protected override void Update()
    {
        // Something opened over the menu took the back key: the menu goes rather than stay open behind it.
        if (subMenuBackEvent != null && BackButtonsOrNull is { } back && !back.IsTopEvent(SceneName.Home, subMenuBackEvent))
            SetSubMenu(false);
    }

    /// <summary>Closes the sub menu at once, without its closing animation (the home is being hidden).</summary>
    private void CloseSubMenuNow()
    {
        if (IsSubMenuOpen || subMenuBackEvent != null) SetSubMenu(false);
        subMenuPanel?.SetActive(false);
    }
}
