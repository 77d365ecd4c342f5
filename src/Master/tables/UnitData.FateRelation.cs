namespace Master;

public sealed partial class UnitData
{
    private Dictionary<int, List<int>> fateRelationUnitDic = new();

    /// <summary>
    /// Fate id to the unit ids that list it in <c>fate_id1</c> to <c>fate_id3</c>, in row order and
    /// slot order; every fate id any unit lists is a key (0 included). The dictionary itself, not a view.
    /// </summary>
    public Dictionary<int, List<int>> FateRelationUnitDic => fateRelationUnitDic;

    partial void OnAfterIndex()
    {
        var relations = new Dictionary<int, List<int>>();
        foreach (var row in unit)
        {
            Add(relations, row.fate_id1, row.unit_id);
            Add(relations, row.fate_id2, row.unit_id);
            Add(relations, row.fate_id3, row.unit_id);
        }
        fateRelationUnitDic = relations;
    }

    private static void Add(Dictionary<int, List<int>> relations, int fateId, int unitId)
    {
        if (!relations.TryGetValue(fateId, out var list)) relations.Add(fateId, list = new List<int>());
        list.Add(unitId);
    }
}
