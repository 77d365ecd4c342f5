using Engine.Core;
using Engine.UI;
using Game;

namespace Localize;

/// <summary>
/// A reference into the localisation master placed on a UI text object: category, id and an
/// optional index within the id's group. It writes nothing on its own; <see cref="SetLocalizeText()"/>
/// writes the looked-up text of the current language into the UI text of its object.
/// </summary>
public sealed class LocalizeText : Component
{
    /// <summary>The text's category (set in the template).</summary>
    public LocalizeMasterType m_localizeMasterType;

    /// <summary>The text's id within the category (set in the template).</summary>
    public int m_localizeId;

    /// <summary>The index within the id's group for grouped categories; 0 means none.</summary>
    public int m_index;

    /// <summary>Writes the template's own text: the look-up of the three fields.</summary>
    public void SetLocalizeText()
    {
        object?[]? option = m_index != 0 ? [m_index] : null;
        Write(LocalizeUtility.GetLocalizeText(m_localizeMasterType, m_localizeId, option));
    }

    /// <summary>Writes the text of another category and id; the three fields keep their values.</summary>
    public void SetLocalizeText(LocalizeMasterType type, int id, object?[]? option)
        => Write(LocalizeUtility.GetLocalizeText(type, id, option));

    private void Write(string text)
    {
        var label = GetComponent<Text>();
        if (label != null) label.Value = text;
    }
}
