using Engine.Core;
using Engine.UI;
using Game;

namespace Localize;

// stand-in: the localised label component, only as far as the text search of the UI toolkit calls it.
/// <summary>A label whose text is the localised text of its own category, id and index.</summary>
public sealed class LocalizeText : Component
{
    public LocalizeMasterType category;
    public int id;
    public int index;

    /// <summary>Writes the localised text into the label on the same object (nothing without one).</summary>
    public void SetLocalizeText()
    {
        var label = GetComponent<Text>();
        if (label == null) return;
        label.Value = index != 0 ? LocalizeUtility.GetLocalizeText(category, id, index) : UIText.Get(category, id);
    }
}
