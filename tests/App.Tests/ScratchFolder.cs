namespace App.Tests;

/// <summary>A fresh folder under the system's temporary folder for one test; disposing deletes it with all it holds.</summary>
internal sealed class ScratchFolder : IDisposable
{
    /// <summary>Creates an empty folder below a folder named <paramref name="kind"/>, unique to this instance.</summary>
    public ScratchFolder(string kind)
    {
        Root = System.IO.Path.Combine(System.IO.Path.GetTempPath(), kind, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    /// <summary>The path of <paramref name="name"/> inside the folder (nothing is created).</summary>
    public string Path(string name) => System.IO.Path.Combine(Root, name);

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
