namespace Battle;

/// <summary>
/// The pages of the unit directory: one per unit entry of a directory group whose unit the player
/// holds, in the order of the directory master, then of each directory's entries, then of the
/// group's units. A group missing from the group master is passed over; a unit listed in two
/// groups has two pages. The data store numbers its directory pages by this walk, and the stat
/// calculation finds a unit's group and gourmet ladder on its first page.
/// </summary>
public static class UnitDirectory
{
    /// <summary>One page: the directory and its entry, the group and its unit entry, the unit.</summary>
    public readonly record struct Page(int DirectoryId, int DirectoryIndex, int GroupId, int GroupIndex, int UnitId);

    /// <summary>Every page, in order; nothing without both tables.</summary>
    public static IEnumerable<Page> Pages(DirectoryData? directories, DirectoryGroupUnitData? groups, Func<int, bool> holds)
    {
        if (directories == null || groups == null) yield break;
        foreach (var directory in directories.DirectoryDic.Values)
            foreach (var entry in directory.Index.Values)
            {
                if (!groups.DirectoryGroupUnitDic.TryGetValue(entry.direcotry_group_id, out var group)) continue;
                foreach (var member in group.Index.Values)
                    if (holds(member.unit_id))
                        yield return new Page(directory.directory_id, entry.index, group.direcotry_group_id, member.index, member.unit_id);
            }
    }

    /// <summary>The group and unit entry of the first page of <paramref name="unitId"/>, the unit itself held; false when it has none.</summary>
    public static bool TryFirstRow(DirectoryData? directories, DirectoryGroupUnitData? groups, int unitId, Func<int, bool> holds, out int groupId, out int groupIndex)
    {
        foreach (var page in Pages(directories, groups, id => id == unitId && holds(id)))
        {
            (groupId, groupIndex) = (page.GroupId, page.GroupIndex);
            return true;
        }
        (groupId, groupIndex) = (0, 0);
        return false;
    }
}
