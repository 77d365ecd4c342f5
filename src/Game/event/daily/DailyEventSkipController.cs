using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// What a daily skip gave, over the daily event screen: one run row (one battle, no experience,
/// the coins summed, the other items merged by type and id in the answer's order). The close and
/// OK buttons and the back key close it.
/// </summary>
public sealed partial class DailyEventSkipController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }

    /// <summary>The items of a skip, in the order of the answer's <c>get_item</c>.</summary>
    public sealed class DailyEventSkipData
    {
        public List<ItemModel> ItemModelList = new();
    }

    /// <summary>The item type of coins.</summary>
    public const int CoinItemType = 22;

    public Button? m_closeBtn, m_okBtn, m_backgroundBtn;
    public GameObject? m_skipList;
    public Func<Transform, GameObject>? skipRowTemplate;

    public DailyEventSkipData? dailyEventSkipData;

    /// <summary>The run row once built.</summary>
    public QuestSkipBaseController? SkipRow { get; private set; }

    /// <summary>The pop-up's frame, which plays its closing and then destroys it.</summary>
    public PopupController? PopupController;

    private readonly OwnedBackEvents backEvents = new();

    public void Init(DailyEventSkipData data)
    {
        dailyEventSkipData = data;
        SetButton();
        SetListBase();
    }

    public void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(m_closeBtn, Close, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_okBtn, Close, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_backgroundBtn, Close, Se.Tap.SmallOk);
        backEvents.RemoveAll();
        backEvents.Add(SceneName.DailyEvent, Close, false, Se.Tap.Cancel);
        BackButtons.SetCurrentScene(SceneName.DailyEvent);
    }

    /// <summary>The run row's record from what the skip gave.</summary>
    public static QuestSkipBaseController.SkipData SkipDataOf(DailyEventSkipData data)
    {
        long coin = 0;
        var others = new List<ItemModel>();
        foreach (var item in data.ItemModelList)
        {
            if (item.type == CoinItemType) coin += item.num;
            else others.Add(item);
        }
        return new QuestSkipBaseController.SkipData
        {
            isReward = true, battleCount = 1, exp = 0, coin = (int)Math.Min(int.MaxValue, coin),
            itemModels = GameDataManager.GetSummaryItemData(others), eventDropRate = 0,
        };
    }

    public void SetListBase()
    {
        if (dailyEventSkipData == null || m_skipList == null || skipRowTemplate == null) return;
        var row = skipRowTemplate(m_skipList.Transform);
        row.Transform.LocalScale = System.Numerics.Vector3.One;
        SkipRow = row.GetComponent<QuestSkipBaseController>();
        SkipRow?.Init(SkipDataOf(dailyEventSkipData));
    }

    private void Close()
    {
        if (PopupController is { IsClosing: true }) return;
        backEvents.RemoveAll();
        if (PopupController != null) PopupController.DestroyPopup(null, PopupController.AnimationKeyKind.POPUPFLAG);
        else Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        backEvents.RemoveAll();
        dailyEventSkipData = null;
    }
}
