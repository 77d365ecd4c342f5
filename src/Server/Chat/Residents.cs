using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;

namespace Server;

/// <summary>
/// The resident players of every world (Content/residents.json): eight ordinary players without a
/// device, made with the world's first player, who give the chat something to read. Their world
/// gets two system lines and eight server lines over the last two days; every new player gets a
/// private greeting from the first of them. Texts come from the localisation master in the
/// server's language. Some of them are friends of each other, and one asks every new player for a
/// friendship. Checked against the master when the server starts.
/// </summary>
public sealed class Residents
{
    public const int Count = 8;

    /// <summary>The party the residents' units stand in.</summary>
    public const int DefaultTeam = 1;

    private const string TextList = "loc_rom";
    private static readonly ConditionalWeakTable<ServerMaster, Residents> ByMaster = new();

    /// <summary>A resident: the name is the player's own; the profile comment is written in every language and kept in the world's.</summary>
    public sealed record Resident(string Name, int Level, int IconId, ContentText Comment, IReadOnlyList<int> Units);

    /// <summary>A server line: a text of the localisation master, or a stamp post.</summary>
    public sealed record Line(int Resident, [property: JsonPropertyName("text")] int TextId = 0, [property: JsonPropertyName("stamp")] int StampId = 0);

    public IReadOnlyList<Resident> People { get; private init; } = [];
    public IReadOnlyList<int> SystemLines { get; private init; } = [];
    public IReadOnlyList<Line> ServerLines { get; private init; } = [];
    public int Greeting { get; private init; }

    /// <summary>Pairs of residents (content order) who are friends.</summary>
    public IReadOnlyList<(int A, int B)> Friendships { get; private init; } = [];

    /// <summary>The resident who sends every new player a friend request.</summary>
    public int FriendRequester { get; private init; }

    public static Residents For(ServerMaster master) => ByMaster.GetValue(master, m => Read(ContentFiles.Read("residents.json", ContentFiles.Default.ResidentsContent, "residents content"), m));

    /// <exception cref="MasterDataException">The content is broken or names what the master lacks.</exception>
    public static Residents Read(ResidentsContent content, ServerMaster master)
    {
        if (content.Friendships.FirstOrDefault(p => p.Length != 2) is { } odd)
            throw new MasterDataException($"The residents' friendship [{string.Join(", ", odd)}] is not a pair.");
        var r = new Residents
        {
            People = content.Residents,
            SystemLines = content.SystemLines,
            ServerLines = content.ServerLines,
            Greeting = content.Greeting,
            Friendships = content.Friendships.Select(p => (p[0], p[1])).ToList(),
            FriendRequester = content.FriendRequest,
        };
        r.Check(master);
        return r;
    }

    private void Check(ServerMaster master)
    {
        void Fail(string what) => throw new MasterDataException("The residents " + what + ".");
        string N(int v) => v.ToString(CultureInfo.InvariantCulture);
        var texts = master.Texts(TextList).Select(t => t.Id).ToHashSet();
        var units = master.Tables.UnitMaster.UnitDic;
        if (People.Count != Count) Fail($"are {N(People.Count)}, not {N(Count)}");
        foreach (var p in People)
        {
            if (NameRules.Problem(p.Name, master) != null) Fail($"include the name {p.Name}, which the name rules refuse");
            if (p.Level < 1) Fail($"give {p.Name} level {N(p.Level)}");
            if (p.Units.Count is 0 or > 6 || p.Units.Distinct().Count() != p.Units.Count) Fail($"give {p.Name} no units, more than six or one twice");
            foreach (var u in p.Units.Append(p.IconId))
                if (units.GetValueOrDefault(u) is not { playable: not 0 }) Fail($"give {p.Name} unit {N(u)}, which is not a playable unit");
        }
        foreach (var id in SystemLines.Append(Greeting).Concat(ServerLines.Where(l => l.StampId == 0).Select(l => l.TextId)))
            if (!texts.Contains(id)) Fail($"name the text {N(id)}, which {TextList} lacks");
        foreach (var (a, b) in Friendships)
            if (a < 0 || b < 0 || a >= People.Count || b >= People.Count || a == b) Fail($"make friends of {N(a)} and {N(b)}, who are not two residents");
        if (FriendRequester < 0 || FriendRequester >= People.Count) Fail($"ask friendships by resident {N(FriendRequester)}, who does not exist");
        foreach (var l in ServerLines)
        {
            if (l.Resident < 0 || l.Resident >= People.Count) Fail($"give a line to resident {N(l.Resident)}, who does not exist");
            if (l.StampId != 0 && master.Tables.ChatStampMaster?.ChatStampDic.ContainsKey(l.StampId) != true) Fail($"post stamp {N(l.StampId)}, which the stamp table lacks");
        }
    }

    /// <summary>The server's value that holds the world's residents' ids, and that the world's first players claim.</summary>
    internal static string MarkerOf(int world) => "residents:" + world.ToString(CultureInfo.InvariantCulture);

    /// <summary>The residents' player ids on the world, in content order, from the server's values; empty before the world's first player.</summary>
    public static IReadOnlyList<int> On(IServerValues values, int world) =>
        values.Get(MarkerOf(world)) is { Length: > 0 } ids
            ? ids.Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToList() : [];

    /// <summary>A text of the residents' lines in <paramref name="language"/>.</summary>
    internal static string Text(ServerMaster master, int id, string language) => master.Texts(TextList).First(t => t.Id == id).In(language);
}
