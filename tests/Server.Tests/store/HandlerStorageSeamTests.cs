using System.Text.RegularExpressions;
using Server.Tests.published;

namespace Server.Tests.store;

/// <summary>
/// Handlers reach storage only through the unit of work and its table interfaces, so another store
/// can stand behind the same seam: no handler file names the SQLite types.
/// </summary>
public sealed partial class HandlerStorageSeamTests
{
    [GeneratedRegex(@"\bSqlite\w*|Microsoft\.Data\.Sqlite", RegexOptions.IgnoreCase)]
    private static partial Regex SqliteName();

    [Fact]
    public void No_handler_file_uses_the_sqlite_types()
    {
        var offenders = SourceLines.Matching(Path.Combine(Downloads.RepoRoot, "src", "Server", "Handlers"), SqliteName(), atLeast: 51);
        Assert.True(offenders.Count == 0, "Handlers naming the SQLite types:\n" + string.Join("\n", offenders));
    }
}
