#nullable disable
namespace Battle;

public static partial class BattleReplayDataModel
{
    /// <summary>The kind of a parsed block.</summary>
    public enum BlockDataType
    {
        /// <summary>One hit of an action.</summary>
        Action = 0,
        /// <summary>An enchant applied.</summary>
        Buff = 1,
        /// <summary>An enchant's turn-start effect.</summary>
        Effect = 2,
        /// <summary>An enchant removed.</summary>
        Release = 3,
        /// <summary>Turn change, wave change or end.</summary>
        System = 4,
        /// <summary>A unit revived.</summary>
        Revival = 5,
    }

    /// <summary>What a system block marks.</summary>
    public enum ReplaySystemType
    {
        End = 0,
        WaveChange = 1,
        TurnChange = 2,
    }

    /// <summary>The fields every block carries.</summary>
    public class OneActionDataBase
    {
        /// <summary>Step index: the battle consumes the steps in index order through one cursor.</summary>
        public int index;
        public BlockDataType type;
        /// <summary>The buff id of an enchant record.</summary>
        public int id;
        /// <summary>The hit's damage or heal amount, or the enchant's value.</summary>
        public long value;
        public TeamType targetTeam;
        public UnitPosition targetPosition;
        /// <summary>The target's ultimate gauge after the record.</summary>
        public int targetUltGauge;
        /// <summary>The target dies by this record.</summary>
        public bool die;
    }

    /// <summary>One hit of an action.</summary>
    public sealed class OneActionData : OneActionDataBase
    {
        public SkillType skillType;
        /// <summary>The attacker, on the side now acting.</summary>
        public UnitPosition attackerPosition;
        /// <summary>The attacker's gauge after the action.</summary>
        public int attackerUltGauge;
        /// <summary>A main target (else a secondary one).</summary>
        public bool isMain;
        public DamageCalclate.DamageLottery lottery;
        public long reflectValue;
        public long drainValue;
        /// <summary>The recorded tap grade.</summary>
        public TapEvaluationType evaluationType;
    }

    /// <summary>An enchant applied, its turn-start effect, its removal, or a revival.</summary>
    public sealed class OneActionBuffData : OneActionDataBase
    {
        public PhaseID phaseID;
        public BuffType buffType;
        public int valueOrRate;
        public long value2;
        public int valueOrRate2;
        /// <summary>The enchant's slot order.</summary>
        public int buffIndex;
    }

    /// <summary>A turn change, wave change or end marker.</summary>
    public sealed class SystemData : OneActionDataBase
    {
        public ReplaySystemType systemType;
    }

    /// <summary>A parsed record: its waves in document order (null when it has none).</summary>
    public sealed class ReplayData
    {
        public List<ReplayWaveData> waveDataList;
    }

    /// <summary>One wave of a parsed record; waves are addressed by list position, not by <see cref="waveValue"/>.</summary>
    public sealed class ReplayWaveData
    {
        public int waveValue;
        /// <summary>Step index → the entry's records in document order; null when the entry has none.</summary>
        public Dictionary<int, List<OneActionDataBase>> entryDataList;
        /// <summary>The turns in document order; null when the wave has none.</summary>
        public List<ReplayTurnData> turnDataList;
    }

    /// <summary>One turn of a parsed wave.</summary>
    public sealed class ReplayTurnData
    {
        public int turnValue;
        /// <summary>The sides in acting order (empty when the turn has none).</summary>
        public List<ReplayTurnTeamData> teamDataList;
    }

    /// <summary>One side of a parsed turn; each map is null when it has no record.</summary>
    public sealed class ReplayTurnTeamData
    {
        public TeamType team;
        public Dictionary<int, List<OneActionDataBase>> startDataList;
        public Dictionary<int, List<OneActionDataBase>> revivalDataList;
        public Dictionary<int, List<OneActionDataBase>> actionDataList;
    }

    /// <summary>One replayed action: the enchant records before its first hit, its hits, and the enchant records after them.</summary>
    public sealed class ActionFlowReplayData
    {
        public List<OneActionBuffData> beforeBuffList;
        public List<OneActionData> atkList;
        public List<OneActionBuffData> afterBuffList;

        public ActionFlowReplayData()
        {
            beforeBuffList = new List<OneActionBuffData>();
            atkList = new List<OneActionData>();
            afterBuffList = new List<OneActionBuffData>();
        }
    }
}
