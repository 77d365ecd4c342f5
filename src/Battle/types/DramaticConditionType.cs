namespace Battle;

/// <summary>When a pairing of a player unit and an enemy unit earns its win production.</summary>
public enum DramaticConditionType
{
    InParty = 1,
    Finish = 2,
    FinishFromSkill = 3,
    FinishFromUlt = 4,
}
