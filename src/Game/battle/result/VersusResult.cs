using Game;

namespace Battle;

/// <summary>What the versus result screens share: watching the battle again and leaving for Base.</summary>
public static partial class VersusResult
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    /// <summary>
    /// Restarts the Battle scene on the stored battle as a replay. With <paramref name="writeHeader"/>
    /// the replay header takes the player's own name, level, icon and speed.
    /// </summary>
    public static void Replay(bool writeHeader)
    {
        var data = GameDataOrNull;
        if (data?.QuestDataModel is { } quest)
        {
            quest.isReplay = true;
            if (writeHeader)
            {
                var user = data.UserData;
                quest.replayUserSpeed = user.sumSpeed;
                quest.replayUserName = user.userName;
                quest.replayIconId = user.iconId;
                quest.replayUserLevel = user.level;
            }
        }
        ResultSteps.ChangeScene(GameSceneManager.GameScene.Battle);
    }

    /// <summary>Fills the two party panels by the sides of the field: the left panel names whoever stands on the left.</summary>
    public static void FillBySide(BattleResultUIPartyList? left, BattleResultUIPartyList? right, bool playerAsReplay)
    {
        var battle = BattleRunOrNull;
        bool isReplay = playerAsReplay || battle?.core?.isReplay == true;
        if (battle?.isReversePosition == true)
        {
            left?.InitializeEnemy();
            right?.InitializePlayer(isReplay);
        }
        else
        {
            left?.InitializePlayer(isReplay);
            right?.InitializeEnemy();
        }
        var roster = battle?.unitDataManager;
        if (roster == null) return;
        left?.InitializeUnitIcons(roster.GetPlayers());
        right?.InitializeUnitIcons(roster.GetEnemies());
    }
}
