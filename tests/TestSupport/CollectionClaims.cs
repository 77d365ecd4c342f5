using System.Security.Cryptography;
using System.Text;

namespace TestSupport;

/// <summary>
/// Shares the test collections of one assembly between processes that run it side by side: each
/// process goes through the collections in the same order and runs one only when it is the first to
/// create the collection's file in a folder they share. The folder is named by the environment
/// variable <see cref="FolderVariable"/> (test.sh sets it); without it a process runs every collection.
/// A process that already claimed a collection claims it again (its cases may come one at a time).
/// </summary>
public sealed class CollectionClaims
{
    public const string FolderVariable = "TEST_CLAIMS";

    private readonly string _folder;
    private readonly Dictionary<string, bool> _decided = new(StringComparer.Ordinal);

    private CollectionClaims(string folder) => _folder = folder;

    /// <summary>The claims of the collections of the assembly at <paramref name="assemblyPath"/>, or null when no claims folder is set.</summary>
    public static CollectionClaims? FromEnvironment(string assemblyPath)
    {
        var root = Environment.GetEnvironmentVariable(FolderVariable);
        if (string.IsNullOrEmpty(root)) return null;
        var folder = Path.Combine(root, Path.GetFileNameWithoutExtension(assemblyPath));
        Directory.CreateDirectory(folder);
        return new CollectionClaims(folder);
    }

    /// <summary>True when this process runs the collection: it claimed it now or before.</summary>
    public bool Claim(string collection)
    {
        lock (_decided)
        {
            if (_decided.TryGetValue(collection, out bool mine)) return mine;
            var file = Path.Combine(_folder, Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(collection)))[..32]);
            try
            {
                // Creating a file that must not exist is atomic across processes: exactly one wins.
                using (var claim = new FileStream(file, FileMode.CreateNew, FileAccess.Write))
                    claim.Write(Encoding.UTF8.GetBytes(collection + "\n" + Environment.ProcessId + "\n"));
                mine = true;
            }
            catch (IOException) when (File.Exists(file))
            {
                mine = false;
            }
            _decided[collection] = mine;
            return mine;
        }
    }
}
