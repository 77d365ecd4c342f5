// stand-in: the repeat behind the skip buttons records each asked run count, and the skip result
// pop-up is a plain object; the quest skip fills both.
using Engine.Core;

namespace Game;

public sealed partial class QuestDetailController
{
    /// <summary>The skip result pop-up's template.</summary>
    public Func<Transform, GameObject>? skipPopUpPre;

    /// <summary>The open skip result pop-up, or null.</summary>
    public GameObject? questSkipController;

    /// <summary>The run counts the skip buttons asked the repeat for, in order.</summary>
    public List<int> RepeatRequests { get; } = new();

    /// <summary>Starts the repeat of <paramref name="num"/> runs of this quest.</summary>
    public void StartRepeat(int num) => RepeatRequests.Add(num);

    /// <summary>Closes an open skip result pop-up (the detail closes it before itself).</summary>
    private void CloseSkipResult()
    {
        if (questSkipController is { IsDestroyed: false } skip) Destroy(skip);
        questSkipController = null;
    }

    private void DropSkipResult() => questSkipController = null;
}
