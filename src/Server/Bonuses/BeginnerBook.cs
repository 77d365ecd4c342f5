
namespace Server;

/// <summary>
/// The beginner calendar of the embedded Content/beginner.json: one mission per day since the
/// player was created, days numbered 1, 2, 3 ..., each with a text in every language and rewards
/// the server can give.
/// </summary>
public sealed class BeginnerBook
{
    private BeginnerBook(int eventId, IReadOnlyList<BeginnerDay> days)
    {
        EventId = eventId;
        Days = days;
    }

    public int EventId { get; }

    /// <summary>The days in order; day n at index n - 1.</summary>
    public IReadOnlyList<BeginnerDay> Days { get; }

    /// <summary>The day whose mission id and day number are both given, or null.</summary>
    public BeginnerDay? Find(int missionId, int day) =>
        day >= 1 && day <= Days.Count && Days[day - 1].MissionId == missionId ? Days[day - 1] : null;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ServerMaster, BeginnerBook> ByMaster = new();

    /// <summary>The server's beginner calendar, checked against <paramref name="master"/> once per master.</summary>
    /// <exception cref="MasterDataException">The content does not fit the master or is broken.</exception>
    public static BeginnerBook For(ServerMaster master) => ByMaster.GetValue(master, m => Read(ContentFiles.Read("beginner.json", ContentFiles.Default.BeginnerContent, "beginner calendar content"), m));

    public static BeginnerBook Read(BeginnerContent content, ServerMaster master)
    {
        var days = new List<BeginnerDay>();
        foreach (var d in content.Days)
        {
            var text = d.Text;
            var day = new BeginnerDay(d.Day, d.MissionId, d.RewardId, text, d.Items.Select(i => i.Grant()).ToList());
            if (day.Day != days.Count + 1) throw new MasterDataException("The beginner calendar does not number its days 1, 2, 3 ...");
            if (day.Items.Count == 0 || day.Items.Any(i => !Grants.CanGive(master, i)))
                throw new MasterDataException($"The beginner day {day.Day} has no reward or one the server cannot give.");
            if (ServerTexts.Languages.Any(l => !text.ContainsKey(l))) throw new MasterDataException($"The beginner day {day.Day} lacks a language's text.");
            if (days.Any(x => x.MissionId == day.MissionId)) throw new MasterDataException($"The beginner mission {day.MissionId} is given twice.");
            days.Add(day);
        }
        return new BeginnerBook(content.EventId, days);
    }
}
