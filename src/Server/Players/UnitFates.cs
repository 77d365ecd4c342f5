using System.Runtime.CompilerServices;
using CorvainAPI;

namespace Server;

/// <summary>
/// The player's fates as the server works them out from the released units alone: one record per
/// fate track that a playable unit names, in fate id order. A fate's level is the number of
/// released units naming it, capped at the track's rows; it is unlocked from one such unit on, and
/// its bonus is the row of its level (level 0: the first row's stat with value 0). Nothing of this
/// is ever taken from a request. The bonus counts in unit stats only while the fate content is open
/// to the player (its unlock row in the content table).
/// </summary>
public sealed class UnitFates
{
    /// <summary>The fate content's row of the content table (content 1, entry 7).</summary>
    public const int ContentId = 1, ContentIndex = 7;

    private readonly Tracks _tracks;

    private UnitFates(Tracks tracks, List<UnitFateDataResponse> records, bool open)
    {
        _tracks = tracks;
        Records = records;
        Open = open;
    }

    /// <summary>Every fate record, in fate id order. Callers read them and never change them: the records are shared by every player at the same level.</summary>
    public List<UnitFateDataResponse> Records { get; }

    /// <summary>Whether the fate content is open, so the bonuses count in unit stats.</summary>
    public bool Open { get; }

    /// <summary>No fates at all (an enemy's side).</summary>
    public static readonly UnitFates None = new(Tracks.Empty, [], false);

    /// <summary>The fates of a player who has released <paramref name="released"/>.</summary>
    public static UnitFates Of(ServerMaster master, IEnumerable<int> released, bool open)
    {
        var tracks = TracksOf.GetValue(master, static m => new Tracks(m));
        var units = master.Tables.UnitMaster.UnitDic;
        var counts = new int[tracks.Ids.Length];
        var seen = new HashSet<int>();
        foreach (int id in released)
        {
            if (!seen.Add(id) || units.GetValueOrDefault(id) is not { playable: not 0 } row) continue;
            // A unit naming one fate twice counts once for it.
            Count(tracks, counts, row.fate_id1);
            if (row.fate_id2 != row.fate_id1) Count(tracks, counts, row.fate_id2);
            if (row.fate_id3 != row.fate_id1 && row.fate_id3 != row.fate_id2) Count(tracks, counts, row.fate_id3);
        }
        var records = new List<UnitFateDataResponse>(tracks.Ids.Length);
        for (int i = 0; i < tracks.Ids.Length; i++)
        {
            var levels = tracks.ByLevel[i];
            records.Add(levels[Math.Min(counts[i], levels.Length - 1)]);
        }
        return new UnitFates(tracks, records, open);
    }

    private static void Count(Tracks tracks, int[] counts, int fateId)
    {
        if (fateId != 0 && tracks.Position.TryGetValue(fateId, out int at)) counts[at]++;
    }

    private static readonly ConditionalWeakTable<ServerMaster, Tracks> TracksOf = new();

    /// <summary>
    /// The fate tracks a playable unit names, in fate id order, each with its record at every level:
    /// they depend on the tables alone, so they are made once per master and a player's fates only
    /// count their released units.
    /// </summary>
    private sealed class Tracks
    {
        public static readonly Tracks Empty = new();

        /// <summary>The tracks' fate ids, in fate id order.</summary>
        public readonly int[] Ids;
        /// <summary>Each track's records by level, from 0 to its row count.</summary>
        public readonly UnitFateDataResponse[][] ByLevel;
        /// <summary>A fate id's place in <see cref="Ids"/>.</summary>
        public readonly Dictionary<int, int> Position;

        private Tracks()
        {
            Ids = [];
            ByLevel = [];
            Position = [];
        }

        public Tracks(ServerMaster master)
        {
            var t = master.Tables;
            var named = t.UnitMaster.UnitDic.Values.Where(u => u.playable != 0)
                .SelectMany(u => new[] { u.fate_id1, u.fate_id2, u.fate_id3 }).Where(f => f != 0).ToHashSet();
            var tracks = t.UnitFateMaster.UnitFateDic.Values.OrderBy(f => f.fate_param_id)
                .Where(track => named.Contains(track.fate_param_id) && track.index_list.Count > 0).ToList();
            Ids = tracks.Select(track => track.fate_param_id).ToArray();
            ByLevel = tracks.Select(track => Enumerable.Range(0, track.index_list.Count + 1).Select(level => Record(track, level)).ToArray()).ToArray();
            Position = Ids.Select((id, at) => (id, at)).ToDictionary(p => p.id, p => p.at);
        }
    }

    /// <summary>The fates of <paramref name="user"/>, whose released units are <paramref name="owned"/>.</summary>
    public static UnitFates Of(ServerMaster master, IQuestProgress progress, UserRecord user, IEnumerable<UnitRecord> owned) =>
        Of(master, owned.Select(u => u.UnitId), ContentOpen(master, progress, user));

    /// <summary>Whether the fate content's unlock row is met by <paramref name="user"/>; closed without the row.</summary>
    public static bool ContentOpen(ServerMaster master, IQuestProgress progress, UserRecord user)
    {
        var content = master.Tables.ContentMaster.ContentDic.GetValueOrDefault(ContentId);
        var entry = content?.index_list.FirstOrDefault(i => i.index == ContentIndex);
        return entry != null && ContentTutorialRules.MeetsUnlock(master, progress, user, entry.unlock_id);
    }

    private static UnitFateDataResponse Record(Master.UnitFateData.UnitFateDataFormat track, int released)
    {
        var rows = track.index_list.OrderBy(r => r.index).ToList();
        int level = Math.Min(released, rows.Count);
        var row = level == 0 ? rows[0] : rows.FirstOrDefault(r => r.index == level) ?? rows[level - 1];
        return new UnitFateDataResponse
        {
            fate_id = track.fate_param_id, fate_level = level, unlock_flag = level > 0 ? 1 : 0,
            param_type = row.param_type, value_type = row.value_type, value = level == 0 ? 0 : row.value,
        };
    }

    /// <summary>The bonus of fate <paramref name="fateId"/> while the content is open; false for a fate without a record or a closed content.</summary>
    public bool TryGetBonus(int fateId, out int paramType, out int valueType, out int value)
    {
        if (Open && _tracks.Position.TryGetValue(fateId, out int at))
        {
            var r = Records[at];
            (paramType, valueType, value) = (r.param_type, r.value_type, r.value);
            return true;
        }
        (paramType, valueType, value) = (0, 0, 0);
        return false;
    }

    /// <summary>What the unit's three fates add, as one comparable value: 0 while the content is closed.</summary>
    public (int, int, int) LevelsOf(Master.UnitData.UnitDataFormat? row)
    {
        if (!Open || row == null) return (0, 0, 0);
        int Level(int id) => id != 0 && _tracks.Position.TryGetValue(id, out int at) ? Records[at].fate_level + 1 : 0;
        return (Level(row.fate_id1), Level(row.fate_id2), Level(row.fate_id3));
    }
}
