using System.Collections;
using CorvainAPI;
using Engine.Core;
using Engine.Storage;

namespace Game;

/// <summary>
/// Campaign codes from launch links: every link with the campaign scheme is kept in the
/// preferences (joined by ","), and once the player is logged in each kept code is sent to the
/// campaign-code endpoint. A code stays kept until the server has answered it, so one skipped
/// because another request was under way goes out at the next walk.
/// </summary>
public sealed partial class Pellix : Component
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameSceneManager? ScenesOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial NetworkManager? NetworkOrNull { get; }

    /// <summary>The kept links, as last saved.</summary>
    public List<string> schemeList = new();

    private static string Key => VariousValueDataModel.PELLIX_URL_SCHEME_KEY;
    private static string Scheme => VariousValueDataModel.PELLIX_URL_SCHEME_STR;

    /// <summary>Keeps a link that carries the campaign scheme; any other is ignored.</summary>
    public void SavePellixScheme(string? url)
    {
        if (string.IsNullOrEmpty(url) || !url.Contains(Scheme, StringComparison.Ordinal)) return;
        schemeList = PlayerPrefs.HasKey(Key) ? Split(PlayerPrefs.GetString(Key, "")) : new List<string>();
        schemeList.Add(url);
        Store(schemeList);
    }

    /// <summary>Whether links are kept. Nothing calls it.</summary>
    public bool NeedPellix() => PlayerPrefs.HasKey(Key);

    /// <summary>
    /// Sends each kept code, one frame apart, without waiting for the answers: a code goes out
    /// only while no other request is under way and no scene change runs, and leaves the list
    /// when its answer comes. Duplicates and links without a campaign id and serial leave the
    /// list at once. A link without "lang" sends it empty.
    /// </summary>
    public IEnumerator WakePellixPopup()
    {
        if (!PlayerPrefs.HasKey(Key)) yield break;
        var codes = new List<(string Url, Dictionary<string, string> Query)>();
        foreach (var url in RemoveSameScheme(Split(PlayerPrefs.GetString(Key, ""))))
        {
            if (url.Length == 0) continue;
            var query = getParamsFromScheme(url, Scheme);
            if (query.ContainsKey("cid") && query.ContainsKey("serial")) codes.Add((url, query));
        }
        Store(codes.Select(c => c.Url).ToList());

        foreach (var (url, query) in codes)
        {
            yield return null;
            var data = GameDataOrNull;
            var net = NetworkOrNull;
            if (data == null || net == null || net.IsConnect || ScenesOrNull is { isChanging: true }) continue;
            var request = new PellixParams(data.UserData.id, query["cid"], query.GetValueOrDefault("lang", ""), query["serial"]);
            LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
            BackButtons.SetDisable(true);
            NetworkManager.ApiRequest<NullResponse>(request, _ =>
            {
                BackButtons.SetDisable(false);
                LoadingUtility.DestroyLoadingIcon();
                Forget(url);
            }, () => Forget(url));
        }
    }

    /// <summary>The links in order, each dropped when the ones before it already contain its text.</summary>
    public string[] RemoveSameScheme(List<string> schemes)
    {
        var joined = "";
        foreach (var url in schemes)
        {
            if (url.Length == 0 || joined.Contains(url, StringComparison.Ordinal)) continue;
            joined = joined.Length == 0 ? url : joined + "," + url;
        }
        return joined.Split(',');
    }

    /// <summary>
    /// The query of a link with the scheme and exactly one "?": key to value per "&amp;"-separated
    /// pair, split at the first "=". A pair without "=" is left out; a key given twice keeps its last value.
    /// </summary>
    public Dictionary<string, string> getParamsFromScheme(string url, string scheme)
    {
        var result = new Dictionary<string, string>();
        var pieces = url.Split('?');
        if (!url.Contains(scheme, StringComparison.Ordinal) || pieces.Length != 2) return result;
        foreach (var pair in pieces[1].Split('&'))
        {
            int eq = pair.IndexOf('=');
            if (eq < 0) continue;
            result[pair[..eq]] = pair[(eq + 1)..];
        }
        return result;
    }

    /// <summary>Removes an answered link from the kept list.</summary>
    private void Forget(string url)
    {
        if (!PlayerPrefs.HasKey(Key)) return;
        var kept = Split(PlayerPrefs.GetString(Key, ""));
        if (kept.RemoveAll(u => u == url) == 0) return;
        Store(kept);
    }

    private static List<string> Split(string entry) => entry.Split(',').Where(u => u.Length > 0).ToList();

    /// <summary>Writes the list, or deletes the entry when it is empty.</summary>
    private void Store(List<string> urls)
    {
        schemeList = urls;
        if (urls.Count == 0) PlayerPrefs.DeleteKey(Key);
        else PlayerPrefs.SetString(Key, string.Join(",", urls));
        PlayerPrefs.Save();
    }
}
