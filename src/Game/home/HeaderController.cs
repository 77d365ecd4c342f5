using Engine.Core;

namespace Game;

// stand-in: the header bar keeps only which elements are shown; the home module replaces it.
/// <summary>The header bar of the Base scene.</summary>
public sealed class HeaderController : Component
{
    public enum HeaderKind { Coin = 0, Gem = 1, Stamina = 2, EquipItem = 3, SirenCoin = 4, CircleCoin = 5, MenuOpen = 6, MenuClose = 7, MenuOpenBatch = 8, Time = 9 }

    public Action? feaderExchangeCoinAction;
    public Action? feaderStaminaPurchaseAction;

    /// <summary>The elements shown, in the order they were switched on.</summary>
    /// <summary>How many times the header was asked to show the store's values again.</summary>
    public int UpdateUICount { get; private set; }

    /// <summary>Shows the store's current values again.</summary>
    public void UpdateUI() => UpdateUICount++;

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
}
