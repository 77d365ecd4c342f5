using System.Security.Cryptography;
using System.Text;

namespace TestSupport;

/// <summary>
/// Shares the test classes of one assembly between processes that run it side by side: each process
/// goes through the classes in the same order and runs one only when it is the first to create the
/// class's file in a folder they share. The folder is named by the environment variable
/// <see cref="FolderVariable"/> (test.sh sets it); without it a process runs every class.
/// A process that already claimed a class claims it again (its cases may come one at a time).
/// </summary>
public sealed class TestClassClaims
{
    public const string FolderVariable = "TEST_CLAIMS";

    private readonly string _folder;
    private readonly Dictionary<string, bool> _decided = new(StringComparer.Ordinal);

    private TestClassClaims(string folder) => _folder = folder;

    /// <summary>The claims of the classes of the assembly at <paramref name="assemblyPath"/>, or null when no claims folder is set.</summary>
    public static TestClassClaims? FromEnvironment(string assemblyPath)
    {
        var root = Environment.GetEnvironmentVariable(FolderVariable);
        if (string.IsNullOrEmpty(root)) return null;
        var folder = Path.Combine(root, Path.GetFileNameWithoutExtension(assemblyPath));
        Directory.CreateDirectory(folder);
        return new TestClassClaims(folder);
    }

    /// <summary>True when this process runs the class (named in full): it claimed it now or before.</summary>
    public bool Claim(string testClass)
    {
        lock (_decided)
        {
            if (_decided.TryGetValue(testClass, out bool mine)) return mine;
            var file = Path.Combine(_folder, Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(testClass)))[..32]);
            try
            {
                // Creating a file that must not exist is atomic across processes: exactly one wins.
                using (var claim = new FileStream(file, FileMode.CreateNew, FileAccess.Write))
                    claim.Write(Encoding.UTF8.GetBytes(testClass + "\n" + Environment.ProcessId + "\n"));
                mine = true;
            }
            catch (IOException) when (File.Exists(file))
            {
                mine = false;
            }
            _decided[testClass] = mine;
            return mine;
        }
    }
}
