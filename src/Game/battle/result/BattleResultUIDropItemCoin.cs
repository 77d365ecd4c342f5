using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tasks;
using Engine.Timing;
using Engine.UI;
using Game;

namespace Battle;

/// <summary>The coin total and the dropped items, one icon after another, in a list that scrolls itself back once.</summary>
public sealed partial class BattleResultUIDropItemCoin : ComponentBase
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }

    /// <summary>Built-in caption of the drop block.</summary>
    public const int CaptionTextId = 9860;

    /// <summary>Count colour of the icons while a drop bonus applies.</summary>
    public static readonly Color BonusCountColor = new(1, 0.8627451f, 0, 1);

    public enum State { Stop = 0, Auto = 1, Manual = 2 }

    public Text? m_getItemCaptionText;
    public Text? m_coinText;
    public readonly List<ItemIconController> m_dropController = new();
    public GameObject? m_dropParent;
    /// <summary>Makes one drop icon under the given parent.</summary>
    public Func<Transform, GameObject>? m_iconTemplate;
    public float m_dropShowIntervalTime = 0.2f;
    public Image? m_dropCoverImage;
    public GameObject? m_eventBonus;
    public Text? m_eventBonusText;
    public Scrollbar? m_dropScrollbar;
    public float m_scrollTime = 0.2f;
    public State stateScroll = State.Stop;
    public CancellationTokenSource? m_cancellationTokenSource;

    /// <summary>Coin "0" and the caption; the scrollbar's changes start the automatic scroll.</summary>
    public void Initialize()
    {
        m_cancellationTokenSource ??= new CancellationTokenSource().CancelWith(this);
        if (m_coinText != null) m_coinText.Value = "0";
        if (m_getItemCaptionText != null) m_getItemCaptionText.Value = ResultSteps.Rom(CaptionTextId);
        m_dropScrollbar?.OnValueChanged.AddListener(v => OnScrollValueChange(new Vector2(v, 0)));
    }

    /// <summary>
    /// The coin total (a daily event's coin entries summed out of its list), the bonus badge when
    /// the drop rate is above 1, then one icon per drop with a pause between; a skip drops the pauses.
    /// </summary>
    public IEnumerator DropProductionTask(CancellationToken token, Func<bool> isSkip)
    {
        var battle = BattleRunOrNull;
        var quest = ResultSteps.Quest;
        List<ItemModel> items;
        if (battle?.battleType == BattleType.DAILY_EVENT)
        {
            items = battle.networkManager?.dailyResultData?.getItems ?? new List<ItemModel>();
            long coin = SeparateCoinFromItemList(ref items, true);
            if (m_coinText != null) m_coinText.Value = ResultSteps.Num(coin);
        }
        else
        {
            if (m_coinText != null) m_coinText.Value = ResultSteps.Num(quest?.battleDropItem.coin ?? 0);
            items = quest?.battleDropItem.dropItem ?? new List<ItemModel>();
        }
        int rate = quest?.eventDropRateValue ?? 0;
        if (rate > 1 && m_eventBonus != null)
        {
            if (m_eventBonusText != null) m_eventBonusText.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, ResultSteps.Common(567), rate);
            m_eventBonus.SetActive(true);
        }
        foreach (var drop in items)
        {
            if (token.IsCancellationRequested) yield break;
            if (m_iconTemplate != null && m_dropParent != null)
            {
                var go = m_iconTemplate(m_dropParent.Transform);
                go.SetActive(true);
                var icon = go.GetComponent<ItemIconController>() ?? go.GetComponentInChildren<ItemIconController>(includeInactive: true);
                if (icon != null)
                {
                    m_dropController.Add(icon);
                    icon.Init((ItemType)drop.type, drop.id, drop.num, true, -1, false, true);
                    if (rate > 1 && icon.valueText != null) icon.valueText.Color = BonusCountColor;
                }
            }
            yield return ResultSteps.Fixed(m_dropShowIntervalTime, isSkip, token);
        }
        if (m_dropCoverImage != null) m_dropCoverImage.RaycastTarget = false;
        yield return ResultSteps.Fixed(1.0f, isSkip, token);
    }

    /// <summary>The coin in a drop list: the sum of its coin entries' counts, which are taken out of the list when <paramref name="isRemove"/>.</summary>
    public static long SeparateCoinFromItemList(ref List<ItemModel> item_list, bool isRemove)
    {
        long coin = 0;
        foreach (var item in item_list)
            if (item.type == (int)ItemType.COIN) coin += item.num;
        if (isRemove) item_list.RemoveAll(static i => i.type == (int)ItemType.COIN);
        return coin;
    }

    /// <summary>The list was touched: a running scroll stops and the list never scrolls by itself again.</summary>
    public void OnPointerDown(PointerEventData ped) => stateScroll = State.Manual;

    /// <summary>A scroll away from the start while untouched scrolls the list back once.</summary>
    public void OnScrollValueChange(Vector2 vec)
    {
        if (stateScroll != State.Stop || m_dropScrollbar == null || m_dropScrollbar.Value == 0f) return;
        if (!IsActiveAndEnabled) return;
        m_cancellationTokenSource ??= new CancellationTokenSource().CancelWith(this);
        StartCoroutine(AutoScrollTask(m_cancellationTokenSource.Token));
    }

    /// <summary>One automatic scroll back to the start over <see cref="m_scrollTime"/>, unless a touch takes over.</summary>
    public IEnumerator AutoScrollTask(CancellationToken token)
    {
        stateScroll = State.Auto;
        var bar = m_dropScrollbar!;
        float start = bar.Value, elapsed = 0f;
        var step = new WaitForFixedUpdate();
        while (stateScroll == State.Auto && elapsed < m_scrollTime && !token.IsCancellationRequested)
        {
            yield return step;
            elapsed += Time.FixedDeltaTime;
            if (stateScroll != State.Auto) break;
            bar.Value = start * (1f - Math.Min(elapsed / m_scrollTime, 1f));
        }
        if (stateScroll != State.Auto) yield break;
        bar.Value = 0f;
        stateScroll = State.Stop;
    }
}
