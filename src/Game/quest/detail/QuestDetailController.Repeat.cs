// stand-in: the repeat behind the skip buttons records each asked run count; the quest skip fills it.
namespace Game;

public sealed partial class QuestDetailController
{
    /// <summary>The run counts the skip buttons asked the repeat for, in order.</summary>
    public List<int> RepeatRequests { get; } = new();

    /// <summary>Starts the repeat of <paramref name="num"/> runs of this quest.</summary>
    public void StartRepeat(int num) => RepeatRequests.Add(num);
}
