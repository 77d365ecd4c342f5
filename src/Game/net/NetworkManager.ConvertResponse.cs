using CorvainAPI;

namespace Game;

public sealed partial class NetworkManager
{
    /// <summary>Test hook: told the key of each section handed to the converter, then "SummaryBadgeProcess" when it runs.</summary>
    internal Action<string>? sectionTrace;

    /// <summary>Test hook: told the key of each common section that did not decode.</summary>
    internal Action<string>? sectionFailureTrace;

    /// <summary>
    /// Applies the common sections of a socket frame (or any answer text) to the data store, in
    /// their fixed order; see <see cref="ApplyCommon"/>. Text that is not a JSON object applies nothing.
    /// </summary>
    public void ConvertResponse(string jsonText)
    {
        ConnectCommonResponse c;
        CommonPresence presence;
        try
        {
            c = new ConnectCommonResponse();
            presence = AnswerPass.Run(System.Text.Encoding.UTF8.GetBytes(jsonText), null, null, c, out _);
            GameJson.Instance.Complete(c);
        }
        catch (Exception e) when (CorvainAPI.Json.RecordJson.IsDecodeFault(e))
        {
            Engine.Core.Log.Error("common sections not read: " + e.Message);
            return;
        }
        ApplyCommon(c, presence);
    }

    /// <summary>
    /// Applies the common sections of a decoded answer to the data store, in their fixed order; a
    /// section counts only when its key came with a value and it no longer holds the value that
    /// marks it absent. A section that did not decode, or whose conversion fails, is logged and
    /// skipped; the others still apply. The summary badges are recomputed once at the end when
    /// the item, unit or player section was applied.
    /// </summary>
    internal void ApplyCommon(ConnectCommonResponse c, CommonPresence presence)
    {
        foreach (var (key, error) in presence.Failures)
        {
            Engine.Core.Log.Error("section '" + key + "' not read: " + error.Message);
            sectionFailureTrace?.Invoke(key);
        }
        // The sections' lines are written by the build from their declarations in ConnectCommonResponse.
        if (ApplyCommonSections(c, presence)) Apply(nameof(BadgeDataModel.SummaryBadgeProcess), BadgeDataModel.SummaryBadgeProcess);
    }

    private void Apply(string key, Action convert)
    {
        try
        {
            sectionTrace?.Invoke(key);
            convert();
        }
        catch (Exception e)
        {
            // One broken section must not cost the player the others or the caller's action.
            Engine.Core.Log.Error("section '" + key + "' not applied: " + e.GetType().Name + ": " + e.Message);
        }
    }
}
