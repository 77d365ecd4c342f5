namespace Master;

public sealed partial class UnitPieceData
{
    private MasterDictionary<int, int>? unitPieceDic2;

    /// <summary>Unit id to the id of the piece that releases it; a unit id in two rows fails the load.</summary>
    public MasterDictionary<int, int> UnitPieceDic2 => unitPieceDic2!;

    partial void OnAfterIndex()
    {
        unitPieceDic2 = null;
        unitPieceDic2 = MasterIndex.Build(unit_piece, static r => r.unit_id, static r => r.unit_piece_id, "unit_piece.unit_id");
    }
}
