using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>One point reward row: the points it needs, up to four items, and one of three marks: not yet earned, the receive button, received.</summary>
public sealed class AshenRewardListBaseController : ComponentBase
{
    public enum State { NotEarned, Receivable, Received }

    public readonly ItemIconController?[] ItemObj = new ItemIconController?[4];
    public int BonusId;
    public Text? PointValueText, ReceiveLabel;
    public GameObject? NonClearBtn, ReceiveBtn, ReceivedIcon;
    public LimitingDistanceClick? ReceiveClick;

    /// <summary>The state the row shows now.</summary>
    public State Current { get; set; }

    public bool IsReceivable => Current == State.Receivable;

    public void Init() { }

    /// <summary>A reward's state from its flags: received wins, then receivable, else not yet earned.</summary>
    public static State StateOf(AshenTrialRewardModel reward) =>
        reward.receivedFlag ? State.Received : reward.receivableFlag ? State.Receivable : State.NotEarned;
}
