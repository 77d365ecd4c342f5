namespace Battle;

/// <summary>
/// What the player owns beyond the unit that raises its stats: the fates and whether their content
/// is open, the open jingi, the default party (for the line targets of the training field), the
/// training field's sums and the unit's place in the unit directory. The client answers from its
/// data store, the server from its player tables.
/// </summary>
public interface IUnitStatPlayer
{
    /// <summary>Whether the fate content is open to the player; closed fates add nothing.</summary>
    bool FateContentOpen { get; }

    /// <summary>The player's bonus of fate <paramref name="fateId"/>: its stat type, how it applies (2 a rate) and its value.</summary>
    bool TryGetFate(int fateId, out int paramType, out int valueType, out int value);

    /// <summary>Every open jingi entry, in the store's order: its jingi id, its index and its value.</summary>
    IEnumerable<(int JingiId, int JingiIndex, int Value)> OpenJingi { get; }

    /// <summary>The unit ids of the default party's six places, or null when the player has none.</summary>
    IReadOnlyList<int>? DefaultParty { get; }

    /// <summary>The training field's bonus lines, in the store's order: target type, stat type, value and value type (1 flat).</summary>
    IEnumerable<(int TargetType, int EffectKind, int EffectValue, int EffectValueType)> TrainingSums { get; }

    /// <summary>
    /// The unit's place in the unit directory: the group and the group's sub-row of its first page,
    /// in directory order among the units the player holds; false for a unit in no group.
    /// </summary>
    bool TryGetDirectoryRow(int unitId, out int groupId, out int groupIndex);
}
