namespace Sound;

// stand-in: the sound module's effect enumerations, only the kinds the shell and the UI toolkit name.
/// <summary>Sound-effect kinds.</summary>
public static class Se
{
    /// <summary>Tap sounds of buttons and the back key; None plays nothing.</summary>
    public enum Tap { None = -1, Title = 0, Ok = 1, SmallOk = 2, Cancel = 3, Switch = 4, Tab = 5, Adjust = 6, Ng = 7, Text = 8, Max = 9 }

    /// <summary>Sound-effect banks released per scene.</summary>
    public enum BattleCategory { Global, System, Gacha, BattleSystem }

    public enum Gacha { GachaUnitGet }
}
