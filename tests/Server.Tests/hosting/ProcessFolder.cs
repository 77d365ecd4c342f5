using System.Globalization;

namespace Server.Tests.hosting;

/// <summary>
/// A temporary folder for the server processes of one test, with an HTTP client to speak to them;
/// both go when disposed.
/// </summary>
public sealed class ProcessFolder : IDisposable
{
    private readonly string _root = Directory.CreateDirectory(Path.Combine(RunFolder.For("server-tests"), Guid.NewGuid().ToString("N"))).FullName;

    public HttpClient Http { get; } = new(new SocketsHttpHandler { UseCookies = false });

    /// <summary>The data folder the processes run on.</summary>
    public string Data => Path.Combine(_root, "data");

    /// <summary>The setting that makes new players start past the fixed tutorial.</summary>
    public static readonly string[] PastTutorial = [AccountSettings.StartTutorialProgressKey + "=" + AccountSettings.PastFixedTutorial.ToString(CultureInfo.InvariantCulture)];

    public void Dispose()
    {
        Http.Dispose();
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }
}
