using Battle;

namespace Server;

/// <summary>
/// The player's side of the unit stat calculation as the server keeps it: the default party (team 1)
/// for the line targets, and the units the player's answers list (owned or not, every playable
/// unit), whose directory pages give the gourmet ladders, the player's fates (see
/// <see cref="UnitFates"/>), training field sums and saved jingi slots (see <see cref="TrainingLines"/>).
/// </summary>
public sealed class UnitStatsPlayer : IUnitStatPlayer
{
    private readonly ServerMaster _master;
    private readonly Func<int, bool> _listed;
    private readonly int[] _party;
    private readonly UnitFates _fates;
    private readonly TrainingLines _training;

    private UnitStatsPlayer(ServerMaster master, int[] party, Func<int, bool> listed, UnitFates fates, TrainingLines training)
    {
        _master = master;
        _party = party;
        _listed = listed;
        _fates = fates;
        _training = training;
    }

    /// <summary>
    /// The side of a player: their default party, every playable unit (the ones they own listed
    /// released, the others not), their fates and their training field lines.
    /// </summary>
    public static UnitStatsPlayer Of(ServerMaster master, IEnumerable<PartyRecord> parties, UnitFates fates, TrainingLines training)
    {
        var team = parties.FirstOrDefault(p => p.TeamId == PartyPower.DefaultTeam);
        var places = new int[6];
        for (int i = 0; i < places.Length && team != null && i < team.UnitIds.Count; i++) places[i] = team.UnitIds[i];
        var units = master.Tables.UnitMaster.UnitDic;
        return new UnitStatsPlayer(master, places, id => units.GetValueOrDefault(id) is { playable: not 0 }, fates, training);
    }

    /// <summary>The side of an enemy: in no party line and no directory.</summary>
    public static UnitStatsPlayer Enemy(ServerMaster master) => new(master, new int[6], static _ => false, UnitFates.None, TrainingLines.None);

    /// <summary>Where the unit stands in the default party: 0 the front line, 1 the back line, -1 neither.</summary>
    public int LineOf(int unitId)
    {
        int place = Array.IndexOf(_party, unitId);
        return place < 0 || unitId == 0 ? -1 : place / 3;
    }

    /// <summary>Whether the unit has directory pages on this side.</summary>
    public bool Lists(int unitId) => _listed(unitId);

    public bool FateContentOpen => _fates.Open;

    public bool TryGetFate(int fateId, out int paramType, out int valueType, out int value) =>
        _fates.TryGetBonus(fateId, out paramType, out valueType, out value);

    /// <summary>The levels of the unit's three fates as far as they change its stats (see <see cref="UnitFates.LevelsOf"/>).</summary>
    public (int, int, int) FateLevelsOf(int unitId) => _fates.LevelsOf(_master.Tables.UnitMaster.UnitDic.GetValueOrDefault(unitId));

    public IEnumerable<(int JingiId, int JingiIndex, int Value)> OpenJingi => _training.Jingi;

    public IReadOnlyList<int>? DefaultParty => _party;

    public IEnumerable<(int TargetType, int EffectKind, int EffectValue, int EffectValueType)> TrainingSums => _training.Lines;

    /// <summary>The training field lines this side's units count.</summary>
    public TrainingLines Training => _training;

    public bool TryGetDirectoryRow(int unitId, out int groupId, out int groupIndex) =>
        UnitDirectory.TryFirstRow(_master.Tables.DirectoryMaster, _master.Tables.DirectoryGroupUnitMaster, unitId, _listed, out groupId, out groupIndex);
}
