namespace Battle;

/// <summary>What the player can tell a battle; the letter is the command's code in the input log.</summary>
public enum BattleCommand
{
    /// <summary>Select the enemy at a position (1 to 6) as target, by a tap.</summary>
    SelectTarget = 'T',
    /// <summary>The player unit at a position (1 to 6) acts.</summary>
    Act = 'A',
    /// <summary>The player unit at a position (1 to 6) uses its ultimate (a panel flicked upward).</summary>
    Ult = 'U',
    /// <summary>A tap grade (0 Bad to 3 Perfect) for the action on screen.</summary>
    Grade = 'G',
    /// <summary>Auto mode on (1) or off (0).</summary>
    Auto = 'M',
    /// <summary>Skip the rest of the battle (argument 0).</summary>
    Skip = 'S',
    /// <summary>The training pop-up's choice: OK (1) or cancel (0).</summary>
    TrainingChoice = 'C',
    /// <summary>Retire: the battle ends at once (argument 0).</summary>
    Retire = 'R',
}
