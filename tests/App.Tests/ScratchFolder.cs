namespace App.Tests;

/// <summary>
/// A fresh folder under the system's temporary folder for one test; disposing deletes it with all it
/// holds. It lies in the test process's own folder of its kind (<see cref="TestSupport.RunFolder"/>),
/// so what an App still wrote while it was deleted goes when the run ends.
/// </summary>
internal sealed class ScratchFolder : IDisposable
{
    /// <summary>Creates an empty folder below a folder named <paramref name="kind"/>, unique to this instance.</summary>
    public ScratchFolder(string kind)
    {
        Root = System.IO.Path.Combine(TestSupport.RunFolder.For(kind), Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    /// <summary>The path of <paramref name="name"/> inside the folder (nothing is created).</summary>
    public string Path(string name) => System.IO.Path.Combine(Root, name);

    public void Dispose()
    {
        TestSupport.TempFolder.Delete(Root);
    }
}
