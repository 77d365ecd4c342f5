namespace Battle;

/// <summary>
/// What a <see cref="BattleLogEntry"/> records. The meaning of each entry's fields per kind is
/// listed in docs/battle-core.md; values are never renumbered, since stored logs keep them.
/// </summary>
public enum BattleLogKind
{
    None = 0,
    /// <summary>One draw of the battle generator: <c>arg1</c>, <c>arg2</c> the bounds, <c>value1</c> the result, <c>value2</c> the raw step.</summary>
    Draw = 1,
    /// <summary>A unit was placed: <c>unitA</c> the unit, <c>value1</c> maximum HP, <c>value2</c> remaining HP, <c>arg1</c> its model's unit id, <c>arg2</c> its creation serial in the roster.</summary>
    UnitCreated = 2,
    /// <summary>One hit of an action as the stage shows it: <c>unitA</c> attacker, <c>unitB</c> target, <c>value1</c> share, <c>value2</c> shown value, <c>arg1</c> hit index (−1 outside the hit table), <c>arg2</c> lottery.</summary>
    Hit = 3,
    /// <summary>Hit points were written: <c>unitA</c> the unit, <c>unitB</c> the attacker or trigger, <c>value1</c> HP after, <c>value2</c> the label's value, <c>arg1</c> an <see cref="HpCause"/>, <c>arg2</c> <see cref="HpChangeFlags"/>.</summary>
    HpChanged = 4,
    /// <summary>Reflected damage: <c>unitA</c> the unit taking it, <c>unitB</c> the unit reflecting, <c>value1</c> the amount, <c>value2</c> the HP lost.</summary>
    Reflect = 5,
    /// <summary>Life steal: <c>unitA</c> the unit draining, <c>unitB</c> the unit drained, <c>value1</c> the amount, <c>value2</c> the HP gained.</summary>
    LifeSteal = 6,
    /// <summary>A heal: <c>unitA</c> the unit healed, <c>unitB</c> the granting unit, <c>value1</c> the amount, <c>value2</c> the HP gained, <c>arg1</c> an <see cref="HpCause"/> (Heal or PassiveHeal).</summary>
    Heal = 7,
    /// <summary>A unit's HP reached 0: <c>unitA</c> the unit, <c>unitB</c> the attacker or trigger, <c>arg1</c> an <see cref="HpCause"/>, <c>arg2</c> 1 when a death camera is asked for.</summary>
    Death = 8,
    /// <summary>The ultimate gauge changed: <c>unitA</c> the unit, <c>value1</c> the gauge after, <c>value2</c> the amount asked for, <c>arg1</c> the hit index of a hit's share (0 otherwise), <c>arg2</c> a <see cref="GaugeCause"/>.</summary>
    GaugeChanged = 9,
    /// <summary>The finishing production starts: <c>unitA</c> the finished enemy, <c>unitB</c> the attacker, <c>arg1</c> 1 for the special finish, 0 for the ordinary one.</summary>
    FinishBlow = 10,
    /// <summary>A side's table was emptied before it is built again: <c>arg1</c> the <see cref="TeamType"/>.</summary>
    SideCleared = 11,
    /// <summary>An enchant record entered or was refreshed in a unit's registry: <c>unitA</c> the unit, <c>unitB</c> the granting unit (0 for none), <c>value1</c> its value, <c>value2</c> its turns left, <c>arg1</c> its <see cref="BuffType"/>, <c>arg2</c> its buff id.</summary>
    EnchantApplied = 12,
    /// <summary>An enchant record left a unit's registry: fields as <see cref="EnchantApplied"/>, but <c>value1</c> the records still held under the same code and buff id, <c>value2</c> 0.</summary>
    EnchantRemoved = 13,
    /// <summary>An ailment's visual is put on a unit: <c>unitA</c> the unit, <c>arg1</c> the <see cref="BuffType"/>, <c>arg2</c> 1 when it waits for its ailment (parked), 0 when it joins the held ailment.</summary>
    AilmentShown = 14,
    /// <summary>An ailment's visual (and a player unit's panel icon) goes: <c>unitA</c> the unit, <c>arg1</c> the <see cref="BuffType"/>, <c>arg2</c> 1 when the ailment itself is gone, <c>value1</c> 1 when a visual stood there.</summary>
    AilmentHidden = 15,
    /// <summary>A display class's looping visual on a unit is set (<c>arg2</c> 1, replacing one it had) or goes (<c>arg2</c> 0): <c>unitA</c> the unit, <c>arg1</c> the <see cref="BuffEffectType"/>.</summary>
    DisplayClassChanged = 16,
    /// <summary>An enchant is announced on a unit: <c>unitA</c> the unit, <c>arg1</c> the <see cref="BuffType"/>, <c>arg2</c> 1 for the form after a skipped ultimate production.</summary>
    BuffInfoShown = 17,
    /// <summary>A coin or experience enemy drops pieces at once: <c>unitA</c> the unit, <c>value1</c> the count, <c>value2</c> the pieces to emit, <c>arg1</c> a <see cref="DropKind"/>, <c>arg2</c> the experience item id (0 otherwise).</summary>
    Drop = 18,
    /// <summary>Drops an ultimate held back come out at its end, fast-forwarded: fields as <see cref="Drop"/>.</summary>
    HeldDrop = 19,
    /// <summary>An action's damage on one target is decided when the action starts: <c>unitA</c> the attacker, <c>unitB</c> the target, <c>value1</c> the damage, <c>value2</c> the counter damage, <c>arg1</c> the lottery, <c>arg2</c> 1 main target, +2 the target will die.</summary>
    DamageDecided = 20,
    /// <summary>An enchant of an action missed a target or cannot apply to it: <c>unitA</c> the target, <c>unitB</c> the attacker, <c>value1</c> the enchant index, <c>arg1</c> the <see cref="BuffType"/>, <c>arg2</c> 1 the target was not alive.</summary>
    EnchantMissed = 21,
    /// <summary>The end of an action announces a code on a target: <c>unitA</c> the target, <c>unitB</c> the attacker, <c>value1</c> the enchant index that brought it, <c>arg1</c> the <see cref="BuffType"/>, <c>arg2</c> 1 for the form after a skipped ultimate production.</summary>
    BuffAnnounced = 22,
    /// <summary>The battle's inner phase changed: <c>arg1</c> the <see cref="InBattlePhase"/>.</summary>
    PhaseChanged = 23,
    /// <summary>A regular action starts, decided whole: <c>unitA</c> the actor, <c>unitB</c> its target, <c>arg1</c> the <see cref="SkillType"/> (Attack or Skill).</summary>
    ActionStarted = 24,
    /// <summary>An ultimate move starts, decided whole: <c>unitA</c> the user, <c>unitB</c> the chosen target, <c>arg1</c> the ultimate's id.</summary>
    UltStarted = 25,
    /// <summary>An action's end was processed: <c>unitA</c> the actor, <c>arg1</c> 1 when an ultimate's production was skipped, <c>arg2</c> 1 for an ultimate.</summary>
    ActionClosed = 26,
    /// <summary>The player's target was set: <c>unitA</c> the target, <c>arg1</c> 1 on a tap (the focus sound and effect).</summary>
    TargetChanged = 27,
    /// <summary>A tapped back-row target was refused while the front row lives: <c>unitA</c> the target, <c>arg1</c> 1 (the error icon and sound).</summary>
    TargetRefused = 28,
    /// <summary>A tap grade was added: <c>unitA</c> the actor, <c>value1</c> the combo multiplier after it, <c>arg1</c> the <see cref="TapEvaluationType"/>, <c>arg2</c> 1 for a skipped action's automatic grade (the turn's list and count stay empty).</summary>
    TapGraded = 29,
    /// <summary>The turn's total damage and combo grade are shown: <c>value1</c> the total damage, <c>value2</c> the combo multiplier, <c>arg1</c> the <see cref="EvaluationType"/>, <c>arg2</c> the actors.</summary>
    TurnTotalShown = 30,
    /// <summary>The quest's combo reward was earned (once per battle).</summary>
    ComboReward = 31,
    /// <summary>A side's turn starts: <c>arg1</c> the <see cref="TeamType"/>, <c>arg2</c> the wave turn count.</summary>
    TurnStarted = 32,
    /// <summary>The training's clear production and its pop-up: <c>arg1</c> 1 when the pop-up waits for a choice, then 2 OK or 3 cancel.</summary>
    TrainingClear = 33,
    /// <summary>A turn's combo grade was computed: <c>value1</c> the combo multiplier, <c>arg1</c> the <see cref="EvaluationType"/>, <c>arg2</c> the actors.</summary>
    ComboGraded = 34,
    /// <summary>A command of the player was accepted: <c>arg1</c> the command's code letter, <c>arg2</c> its argument.</summary>
    CommandAccepted = 35,
    /// <summary>
    /// The rest of an enchant record just applied (follows its EnchantApplied): <c>value1</c> its
    /// value-or-rate (high 32 bits) and second value-or-rate (low 32 bits), <c>value2</c> its whole
    /// replay amount, <c>arg1</c> its slot order, <c>arg2</c> its second value.
    /// </summary>
    EnchantDetail = 36,
    /// <summary>A clone of the clone daily event meets the player unit it copies and dies at the wave start: <c>unitA</c> the clone, <c>unitB</c> that player unit. Its HpChanged and Death follow, then its Drop toward the player unit.</summary>
    CloneMatched = 37,
}
