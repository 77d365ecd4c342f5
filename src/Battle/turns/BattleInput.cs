namespace Battle;

/// <summary>One accepted command of the input log: the rule step it was given at, the command and its argument.</summary>
public readonly record struct BattleInput(int Step, BattleCommand Command, int Argument)
{
    /// <summary>The entry's text form, "&lt;step&gt;.&lt;code&gt;&lt;argument&gt;".</summary>
    public override string ToString() => $"{Step}.{(char)Command}{Argument}";
}
