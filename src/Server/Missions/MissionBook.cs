
namespace Server;

/// <summary>
/// The missions of the embedded Content/missions.json under the kinds of the mission master: each of
/// a kind the master holds, counting a known counter or the player level to a target of at least 1,
/// or naming a quest of the master to clear, with rewards the server can give, no id twice.
/// </summary>
public sealed class MissionBook
{
    public const int DailyKind = 1;
    public const int MainKind = 2;

    /// <summary>The content (id, index) whose unlock opens the daily bulk receipt.</summary>
    public const int BulkReceiptContent = 6, BulkReceiptIndex = 4;

    /// <summary>The <c>mission_type</c> of a mission whose progress is the player level.</summary>
    public const int UserLevel = 300;

    /// <summary>The <c>mission_type</c> of a mission cleared by clearing the quest its value names.</summary>
    public const int QuestClear = 200;

    private MissionBook(IReadOnlyList<MissionRow> missions) => Missions = missions;

    /// <summary>All missions by kind, then priority.</summary>
    public IReadOnlyList<MissionRow> Missions { get; }

    /// <summary>Whether the bulk receipt's content is open to <paramref name="user"/>; a content row the master lacks keeps it closed.</summary>
    public static bool BulkReceiptOpen(ServerMaster master, IQuestProgress quests, UserRecord user) =>
        master.Tables.ContentMaster.ContentDic.GetValueOrDefault(BulkReceiptContent)?.Index.GetValueOrDefault(BulkReceiptIndex) is { } row
        && ContentTutorialRules.MeetsUnlock(master, quests, user, row.unlock_id);

    public IEnumerable<MissionRow> OfKind(int kind) => Missions.Where(m => m.Kind == kind);

    public MissionRow? Find(int id) => Missions.FirstOrDefault(m => m.Id == id);

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ServerMaster, MissionBook> ByMaster = new();

    /// <summary>The server's missions, checked against <paramref name="master"/> once per master.</summary>
    /// <exception cref="MasterDataException">The content does not fit the master or is broken.</exception>
    public static MissionBook For(ServerMaster master) => ByMaster.GetValue(master, m => Read(ContentFiles.Read("missions.json", ContentFiles.Default.MissionsContent, "missions content"), m));

    public static MissionBook Read(MissionsContent content, ServerMaster master)
    {
        var list = new List<MissionRow>();
        foreach (var e in content.Missions)
        {
            var m = new MissionRow(e.Id, e.Kind, e.Priority, e.MissionType, e.MissionValue, e.ShowProgress == 1,
                e.ItemIconType, e.ItemIconValue, e.ForceTransitionType, e.ForceTransition, e.Rewards.Select(i => i.Grant()).ToList());
            if (!master.Tables.MissionMaster.MissionDic.ContainsKey(m.Kind)) throw new MasterDataException($"The mission {m.Id} is of kind {m.Kind}, which the mission master lacks.");
            if (!MissionCounters.Known(m.MissionType) && m.MissionType is not (UserLevel or QuestClear)) throw new MasterDataException($"The mission {m.Id} counts nothing the server counts ({m.MissionType}).");
            if (m.MissionType == QuestClear && !master.Tables.QuestMaster.QuestDic.ContainsKey(m.Value)) throw new MasterDataException($"The mission {m.Id} names the quest {m.Value}, which the master lacks.");
            if (m.Target < 1) throw new MasterDataException($"The mission {m.Id} has no target.");
            if (m.Rewards.Count == 0 || m.Rewards.Any(i => !Grants.CanGive(master, i))) throw new MasterDataException($"The mission {m.Id} has no reward or one the server cannot give.");
            if (list.Any(x => x.Id == m.Id)) throw new MasterDataException($"The mission {m.Id} is given twice.");
            list.Add(m);
        }
        return new MissionBook(list.OrderBy(m => m.Kind).ThenBy(m => m.Priority).ToList());
    }
}
