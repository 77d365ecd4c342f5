/*
 * Shows a ranking that was already loaded into uiData. The caller fills currentRankDataList and
 * currentRankTitle before Init, which wires the ways to close, builds the rows through GrenageUI
 * and sets the title. No request is made here, and the rows keep the order of the list.
 */
using Circle;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>The ranking pop-up of a distribution or a gift box: its title and one row per member as the server ranked them, or the empty text.</summary>
public sealed partial class CircleSupplyGainRankingController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }

    public GameObject? emptyText, content;
    public Func<Transform, GameObject?>? listBaseObject;
    public Text? titleText;
    public Button? closeButton, backgroundButton;

    public List<CircleSupplyGainRankingListBaseController> Rows { get; } = new();

    public void Init(CircleSupplyUIData uiData)
    {
        BackButtons.AddEvent(SceneName.Circle, CloseUI, false, Se.Tap.Cancel);
        // The buttons delete the back-key entry added above, so it doesn't outlive a pop-up they
        // closed.
        void Close()
        {
            BackButtons.DeleteEvent(SceneName.Circle);
            CloseUI();
        }
        CircleCommonMethods.AddButtonClickEvent(this, closeButton, Close, Se.Tap.Cancel);
        CircleCommonMethods.AddButtonClickEvent(this, backgroundButton, Close, Se.Tap.Cancel);
        GrenageUI(uiData.currentRankDataList);
        if (titleText != null) titleText.Value = uiData.currentRankTitle;
    }

    /// <summary>
    /// Rows are added to those already present, so a second call would show both lists one after
    /// the other.
    /// </summary>
    public void GrenageUI(List<SupplyRankingData> list)
    {
        emptyText?.SetActive(list.Count == 0);
        if (list.Count == 0 || content == null || listBaseObject == null) return;
        foreach (var record in list)
        {
            if (listBaseObject(content.Transform)?.GetComponent<CircleSupplyGainRankingListBaseController>() is not { } row) continue;
            row.Init(record);
            Rows.Add(row);
        }
    }

    public void CloseUI()
    {
        // Skips an object already destroyed, so a late or repeated close does nothing.
        if (!IsDestroyed) Destroy(GameObject);
    }
}
