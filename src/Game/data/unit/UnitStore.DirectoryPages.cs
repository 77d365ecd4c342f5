namespace Game;

public sealed partial class UnitStore
{
    /// <summary>
    /// Rebuilds the gourmet directory's pages: one page per unit entry of a directory group whose
    /// unit is in <see cref="UserUnitData"/>, numbered from 0 in the order of the directory master
    /// and, within each directory, of its entries and their group's units. Each page records its
    /// unit (<see cref="DirectoryUnitIndexData"/>), its directory id and entry
    /// (<see cref="DirectoryIndexData"/>) and its group id and unit entry
    /// (<see cref="DirectoryGroupIndexData"/>). Groups missing from the group master are skipped; a
    /// unit listed in two groups gets two pages. Without the masters the three maps stay empty.
    /// </summary>
    public void SetPageData()
    {
        DirectoryUnitIndexData = new Dictionary<int, int>();
        DirectoryIndexData = new Dictionary<int, Dictionary<int, int>>();
        DirectoryGroupIndexData = new Dictionary<int, Dictionary<int, int>>();
        var masters = MastersOrNull;
        int page = 0;
        foreach (var p in Battle.UnitDirectory.Pages(masters?.DirectoryMaster, masters?.DirectoryGroupUnitMaster, UserUnitData.ContainsKey))
        {
            DirectoryUnitIndexData[page] = p.UnitId;
            DirectoryIndexData[page] = new Dictionary<int, int> { [p.DirectoryId] = p.DirectoryIndex };
            DirectoryGroupIndexData[page] = new Dictionary<int, int> { [p.GroupId] = p.GroupIndex };
            page++;
        }
    }
}
