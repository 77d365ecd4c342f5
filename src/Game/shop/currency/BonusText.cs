using System.Globalization;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// How the refills show an event bonus: a non-zero multiplier shows the boosted value in yellow
/// with its mark; none shows the plain value in white and hides the mark.
/// </summary>
public static class BonusText
{
    public static readonly Color Boosted = new(1f, 0.92f, 0.2f);

    /// <summary>
    /// Writes <paramref name="value"/> (times <paramref name="bonus"/> when it is not 0) into
    /// <paramref name="valueText"/>; the mark gets the TEXT_COMMON text <paramref name="markTextId"/>
    /// with {0} = bonus, or "×" and the bonus when the id is 0.
    /// </summary>
    public static void Show(Text? valueText, Text? mark, long value, int bonus, int markTextId, string prefix = "")
    {
        bool boosted = bonus != 0;
        if (valueText != null)
        {
            valueText.Value = prefix + (boosted ? value * bonus : value).ToString(CultureInfo.InvariantCulture);
            valueText.Color = boosted ? Boosted : Color.White;
        }
        if (mark == null) return;
        mark.GameObject.SetActive(boosted);
        if (!boosted) return;
        string b = bonus.ToString(CultureInfo.InvariantCulture);
        mark.Value = markTextId == 0 ? "×" + b
            : LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, markTextId).Replace("{0}", b, StringComparison.Ordinal);
    }
}
