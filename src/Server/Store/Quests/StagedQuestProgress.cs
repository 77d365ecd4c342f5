/*
 * Serves reads from a dictionary filled once from the stored rows; Set changes it at once and
 * records the same write with the unit.
 */
namespace Server;

/// <summary>The owner's quest progress with the staged unit's pending changes; see <see cref="StagedUnitOfWork"/>.</summary>
internal sealed class StagedQuestProgress(StagedUnitOfWork unit, IQuestProgress stored) : IQuestProgress
{
    private SortedDictionary<int, QuestProgressRecord>? _quests;

    public void Set(int userId, QuestProgressRecord quest)
    {
        Quests(userId)[quest.QuestId] = quest;
        unit.Record(w => w.Table<IQuestProgress>().Set(userId, quest));
    }

    public IReadOnlyList<QuestProgressRecord> OfUser(int userId) => Quests(userId).Values.ToList();

    private SortedDictionary<int, QuestProgressRecord> Quests(int userId)
    {
        // The cache is not keyed by user, so this check comes before it is touched.
        unit.Check(userId);
        return _quests ??= new(stored.OfUser(userId).ToDictionary(q => q.QuestId));
    }
}
