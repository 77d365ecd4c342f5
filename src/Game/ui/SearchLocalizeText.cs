using Engine.Core;
using Engine.UI;
using Game;

namespace Localize;

/// <summary>Put on a template's root: fills every localised label below it and, in the Traditional Chinese edition, loosens the line spacing.</summary>
public sealed partial class SearchLocalizeText : Component
{
    [Resolved("absent before the manager tree exists")] private static partial ConfigManager? ConfigOrNull { get; }

    public const float lineSpace = 1.7f;

    /// <summary>Fill the labels when the component is created.</summary>
    public bool isAwakeSearch = true;

    protected override void Awake()
    {
        var config = ConfigOrNull;
        if (config != null && config.Language == Game.ConfigManager.ROM_LANGUAGE.TW)
            foreach (var t in GameObject.GetComponentsInChildren<Text>(includeInactive: true)) t.LineSpacing *= lineSpace;
        if (isAwakeSearch) SearchAndSetLocalizeText();
    }

    /// <summary>Sets the text of every localised label under the object, inactive ones included.</summary>
    public void SearchAndSetLocalizeText()
    {
        foreach (var l in GameObject.GetComponentsInChildren<LocalizeText>(includeInactive: true)) l.SetLocalizeText();
    }
}
