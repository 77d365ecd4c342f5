namespace Game;

public static partial class GameDataModel
{
    /// <summary>The battle's production bundles ("pb" + the id in four digits), in the order they are loaded.</summary>
    public enum ProductionAssets
    {
        WaveStart = 1,
        BossEncount = 2,
        BattleClear = 3,
        BattleWin = 4,
        MatchCloneUnit = 5,
        Training = 6,
        KumiteStart = 7,
        KumiteFinalStart = 8,
        FocusLine = 9998,
        BlackMove = 9999,
    }
}
