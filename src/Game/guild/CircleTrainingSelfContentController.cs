using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// The gym's own tab: one row per machine in a sideways list with hold-to-scroll arrows. Once a
/// second, while no pop-up of the tab is open, every machine takes its local tick; at opening every
/// row with a unit shows the gain since the player's previous visit.
/// </summary>
public sealed class CircleTrainingSelfContentController : ComponentBase
{
    public Func<Transform?, GameObject>? trainingUnitListBase;
    public GameObject? selfMemberContent;
    public ScrollRect? rect;
    public GameObject? rightArrow, leftArrow;

    private CircleTrainingUnitListBaseController?[] unitListObjectArray = [];
    private CircleTrainingUIData? uiData;
    private bool isShowingOtherUI;
    private int scrollSpeed;
    private float localAddTime;
    private bool isInitialized;

    public IReadOnlyList<CircleTrainingUnitListBaseController?> Rows => unitListObjectArray;
    public bool IsShowingOtherUI => isShowingOtherUI;
    public int ScrollSpeed => scrollSpeed;

    public void Init(CircleTrainingUIData data)
    {
        localAddTime = 0;
        uiData = data;
        unitListObjectArray = new CircleTrainingUnitListBaseController?[data.machineList.Count];
        if (rect != null)
        {
            rect.OnValueChanged.RemoveAllListeners();
            rect.OnValueChanged.AddListener(RefreshArrowVisible);
            RefreshArrowVisible(rect.NormalizedPosition);
        }
        RefreshUI();
        SendExpChangeActionByUtcTime();
        isInitialized = true;
    }

    /// <summary>Builds the rows of empty slots (once per opening, while the machine count matches).</summary>
    public void RefreshUI()
    {
        if (uiData == null || uiData.machineList.Count != unitListObjectArray.Length || selfMemberContent == null) return;
        for (int i = 0; i < unitListObjectArray.Length; i++)
        {
            if (unitListObjectArray[i] != null) continue;
            var row = trainingUnitListBase?.Invoke(selfMemberContent.Transform)?.GetComponent<CircleTrainingUnitListBaseController>();
            if (row == null) continue;
            row.Init(uiData, this, uiData.machineList[i]);
            unitListObjectArray[i] = row;
        }
    }

    /// <summary>The gain since the previous visit, shown once on every machine with a unit (64-bit, so a visit long ago cannot overflow).</summary>
    public void SendExpChangeActionByUtcTime()
    {
        if (uiData == null) return;
        long interval = CircleTrainingMachineData.Interval();
        if (interval == 0) return;
        long steps = (UnixTimeUtility.Now() - uiData.lastUpdateTime) / interval;
        long gain = Math.Clamp(CircleTrainingMachineData.GainPerInterval() * steps, int.MinValue, int.MaxValue);
        if (gain == 0) return;
        foreach (var m in uiData.machineList) m.SendChangeExp((int)gain);
    }

    public void SendExpChangeActionByLocalTime(long time)
    {
        if (uiData == null) return;
        foreach (var m in uiData.machineList) m.LocalAddExp(time);
    }

    public void SwitchIsShowingOtherUI(bool value) => isShowingOtherUI = value;

    protected override void Update()
    {
        if (scrollSpeed != 0) MovementScroll();
        else if (rect != null) RefreshArrowVisible(rect.NormalizedPosition);
        if (!isInitialized) return;
        localAddTime += Engine.Timing.Time.DeltaTime;
        if (!GameObject.ActiveInHierarchy || uiData == null || isShowingOtherUI || localAddTime < 1) return;
        SendExpChangeActionByLocalTime(UnixTimeUtility.Now());
        localAddTime -= 1;
    }

    public void RefreshArrowVisible(System.Numerics.Vector2 value)
    {
        // A list that fits its view has nothing to scroll to.
        bool scrolls = rect?.Content is not { } content || rect.Viewport is not { } view || content.Size.X > view.Size.X + 1;
        rightArrow?.SetActive(scrolls && value.X < 0.95f);
        leftArrow?.SetActive(scrolls && value.X > 0.05f);
        if ((scrollSpeed > 0 && rightArrow is { ActiveSelf: false }) || (scrollSpeed < 0 && leftArrow is { ActiveSelf: false })) scrollSpeed = 0;
    }

    public void MovementScroll()
    {
        if (scrollSpeed == 0 || rect == null) return;
        rect.HorizontalNormalizedPosition = Math.Clamp(rect.HorizontalNormalizedPosition + scrollSpeed * Engine.Timing.Time.DeltaTime, 0, 1);
        RefreshArrowVisible(rect.NormalizedPosition);
    }

    public void RightArrowPointDown() => scrollSpeed = 1;

    public void LeftArrowPointDown() => scrollSpeed = -1;

    public void ResetScrollSpeed() => scrollSpeed = 0;
}
