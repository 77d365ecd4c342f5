// stand-in: the searcher of localised texts of the UI toolkit, as far as screen templates need it.
using Engine.Core;
using Engine.UI;
using Game;

namespace Localize;

/// <summary>
/// Placed on a template root: when it starts (with <see cref="isSearchOnAwake"/> set) and whenever
/// <see cref="SearchAndSetLocalizeText"/> is called, it writes every <see cref="LocalizeText"/> in
/// its object tree, inactive objects included. In the TW edition it first widens the line spacing
/// of every UI text in its tree once.
/// </summary>
public sealed class SearchLocalizeText : Component
{
    private const float TwLineSpace = 1.7f;

    /// <summary>Search when created; set in the template, true by default.</summary>
    public bool isSearchOnAwake = true;

    private bool spacingDone;

    protected override void Start()
    {
        if (!spacingDone && ConfigManager.Instance?.language == ConfigManager.ROM_LANGUAGE.TW)
        {
            foreach (var text in GetComponentsInChildren<Text>(includeInactive: true)) text.LineSpacing *= TwLineSpace;
        }
        spacingDone = true;
        if (isSearchOnAwake) SearchAndSetLocalizeText();
    }

    /// <summary>Writes every localised text of the tree in the current language.</summary>
    public void SearchAndSetLocalizeText()
    {
        foreach (var label in GetComponentsInChildren<LocalizeText>(includeInactive: true)) label.SetLocalizeText();
    }
}
