using System.Globalization;
using Engine.Core;
using Engine.UI;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>The reward of one rank range: "4-10" (or "1" for a single rank) and up to six item icons.</summary>
public sealed class RankingFeeListBaseController : ComponentBase
{
    public const int SlotCount = 6;

    public Text? m_rankingInfoText;
    public ItemIconController?[] iconController = new ItemIconController?[SlotCount];

    /// <summary>The text of a rank range.</summary>
    public static string RangeText(int minRank, int maxRank) => minRank == maxRank
        ? maxRank.ToString(CultureInfo.InvariantCulture)
        : minRank.ToString(CultureInfo.InvariantCulture) + "-" + maxRank.ToString(CultureInfo.InvariantCulture);

    public void Init(int minRank, int maxRank, List<ItemModel> itemModels)
    {
        if (m_rankingInfoText != null) m_rankingInfoText.Value = RangeText(minRank, maxRank);
        foreach (var slot in iconController) slot?.GameObject.Transform.Parent?.GameObject.SetActive(false);
        // Six slots: a longer list shows its first six.
        for (int i = 0; i < itemModels.Count && i < SlotCount; i++)
        {
            var icon = iconController[i];
            if (icon == null) continue;
            icon.GameObject.Transform.Parent?.GameObject.SetActive(true);
            var item = itemModels[i];
            bool unit = item.type == (int)ItemType.UNIT;
            icon.Init((ItemType)item.type, item.id, item.num, !unit, -1, false, true);
            if (!unit) continue;
            int unitId = (int)item.id;
            icon.SetButton(() => BaseManager.Current.SetUpdateAction(SceneName.UnitDetail, [unitId, SceneName.RankingGacha, null, null]));
        }
    }
}
