using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// One row of the skip pop-up: a run (its number, experience, coin and drops) or the bonus of the
/// whole repeat (its items only). The row builds itself from a copy of what it is given.
/// </summary>
public sealed class QuestSkipBaseController : ComponentBase
{
    /// <summary>What a row is built from.</summary>
    public sealed class SkipData
    {
        public bool isReward;
        public List<ItemModel> itemModels = new();
        public int battleCount;
        public int exp;
        public int coin;
        public int eventDropRate;
    }

    /// <summary>The event bonus line (TEXT_COMMON), formatted with the drop multiplier.</summary>
    public const int EventBonusText = 405;
    /// <summary>The colour of drop counts under an event multiplier.</summary>
    public static readonly Color EventCountColor = Color.FromBytes(255, 220, 0, 255);

    public GameObject? countObject;
    public Text? countText;
    public GameObject? rewardObject;
    public Text? expText;
    public Text? coinText;
    public GameObject? dropObject;
    public GameObject? skipBonusObject;
    public GameObject? listContent;
    public GameObject? eventBonus;
    public Text? eventBonusText;
    public Func<Transform, GameObject>? cmnIconPre;

    public SkipData? skipData;

    /// <summary>The item icons of the row, in list order.</summary>
    public List<ItemIconController> Icons { get; } = new();

    /// <summary>Keeps a copy of the record and builds a run row or the bonus row.</summary>
    public void Init(SkipData data)
    {
        skipData = new SkipData
        {
            isReward = data.isReward, itemModels = new List<ItemModel>(data.itemModels), battleCount = data.battleCount,
            exp = data.exp, coin = data.coin, eventDropRate = data.eventDropRate,
        };
        if (skipData.isReward) SetRewardDropData();
        else SetSkipBonusData();
    }

    /// <summary>The run row: number, experience, coin, one icon per item; an event multiplier colours the counts and fills the event line.</summary>
    public void SetRewardDropData()
    {
        var data = skipData!;
        skipBonusObject?.SetActive(false);
        countObject?.SetActive(true);
        rewardObject?.SetActive(true);
        dropObject?.SetActive(true);
        Set(countText, data.battleCount);
        Set(expText, data.exp);
        Set(coinText, data.coin);
        bool eventRate = data.eventDropRate >= 2;
        foreach (var item in data.itemModels)
        {
            var icon = InstanceItemIcon(item);
            if (eventRate && icon?.valueText != null) icon.valueText.Color = EventCountColor;
        }
        if (!eventRate) return;
        eventBonus?.SetActive(true);
        if (eventBonusText != null) eventBonusText.Value = UIText.Format(LocalizeMasterType.TEXT_COMMON, EventBonusText, data.eventDropRate);
    }

    /// <summary>The bonus row: its items only, uncoloured.</summary>
    public void SetSkipBonusData()
    {
        skipBonusObject?.SetActive(true);
        countObject?.SetActive(false);
        rewardObject?.SetActive(false);
        dropObject?.SetActive(false);
        foreach (var item in skipData!.itemModels) InstanceItemIcon(item);
    }

    /// <summary>Creates one item icon under <see cref="listContent"/> showing the item's type, id and count.</summary>
    public ItemIconController? InstanceItemIcon(ItemModel item)
    {
        if (cmnIconPre == null || listContent == null) return null;
        var obj = cmnIconPre(listContent.Transform);
        obj.Transform.LocalScale = System.Numerics.Vector3.One;
        obj.SetActive(true);
        var icon = obj.GetComponent<ItemIconController>() ?? obj.GetComponentInChildren<ItemIconController>();
        if (icon == null) return null;
        icon.Init((ItemType)item.type, item.id, item.num, true, -1, false, true);
        Icons.Add(icon);
        return icon;
    }

    private static void Set(Text? text, int value)
    {
        if (text != null) text.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
