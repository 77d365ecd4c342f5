using System.Text.Json;
using Engine.Core;

namespace Game;

/// <summary>
/// Where the desktop stand-ins of the outside services leave their traces. Events (attribution
/// events with their values, crash-report extra data) become one line each in the event log of
/// the data folder and one entry in the platform recorder; plain calls go to the recorder only.
/// Callers never pass credentials here.
/// </summary>
internal static partial class OutsideServiceLog
{
    [Resolved] private static partial GameDataManager GameData { get; }

    public const string FileName = "outside_services.log";

    /// <summary>The event log under the data root (the engine's data folder before the root is set).</summary>
    public static string FilePath =>
        Path.Combine(GameData.GetPersistentDataPath() ?? Application.PersistentDataPath, FileName);

    /// <summary>
    /// Records one event: "service name {values as JSON}" in the recorder, and the same after the
    /// UTC time in the event log. A file that cannot be written loses only its line.
    /// </summary>
    public static void Event(string service, string name, IReadOnlyDictionary<string, string>? values = null)
    {
        var entry = service + " " + name + " " + JsonSerializer.Serialize(values ?? new Dictionary<string, string>());
        EngineHost.Current?.Services.Record(entry);
        try
        {
            var path = FilePath;
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.AppendAllText(path, Engine.Timing.Time.UtcNow.ToString("O") + " " + entry + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The outside-service event log could not be written: " + e.Message);
        }
    }

    /// <summary>Records a call that is no event: "service what" in the recorder only.</summary>
    public static void Call(string service, string what) => EngineHost.Current?.Services.Record(service + " " + what);
}
