#nullable disable
namespace Battle;

public static partial class BattleReplayDataModel
{
    /// <summary>The document root "arena".</summary>
    public sealed class Arena
    {
        public List<Wave> Wave;
    }

    /// <summary>One "wave": its "value" attribute, its "entry" (null when absent) and its turns.</summary>
    public sealed class Wave
    {
        public string Value;
        public BlockBase Entry;
        public List<Turn> Turn;
    }

    /// <summary>One "turn": its "value" attribute and its sides in acting order.</summary>
    public sealed class Turn
    {
        public string Value;
        public List<Team> Team;
    }

    /// <summary>An element holding "block" strings.</summary>
    public class BlockBase
    {
        public List<string> Block;
    }

    /// <summary>One side of a turn: its own blocks, its "value" attribute and, when present, its "start" and "revaival" blocks.</summary>
    public sealed class Team : BlockBase
    {
        public string Value;
        public BlockBase Start;
        public BlockBase Revival;
    }
}
