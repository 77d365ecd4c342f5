using System.Collections;
using Engine.Core;
using static Game.AssetBundleDataModel;

namespace Game;

// The event title: the campaign title asset, made once; until it loads (or when it cannot) the
// title area shows its own caption.
public sealed partial class RankingGachaController
{
    private bool titleRequested;

    private static string TitleFile => GetAssetBundleName(AssetBundleType.CampaignTitle, TitleId, TitleSubType);

    private void InstanceTitle()
    {
        if (m_instanceTitle != null || titleRequested) return;
        var bundles = BundlesOrNull;
        if (bundles == null) return;
        if (bundles.GetAssetBundle(TitleFile + ".ab", TitleFile) != null) { MakeTitle(bundles); return; }
        titleRequested = true;
        if (IsListed(TitleFile)) StartCoroutine(LoadTitle(bundles));
    }

    // A bundle the download list does not name is never asked for (no retry pop-up over the screen).
    private static bool IsListed(string bundleName) => CacheManager.AssetHashList.ContainsKey(bundleName + ".ab");

    private IEnumerator LoadTitle(AssetBundleManager bundles)
    {
        var response = bundles.GetAssetBundle(TitleFile + ".ab", false, false, 0, "");
        while (!response.IsDone) yield return null;
        if (!string.IsNullOrEmpty(response.Error)) yield break;
        MakeTitle(bundles);
    }

    private void MakeTitle(AssetBundleManager bundles)
    {
        if (m_titleContent == null) return;
        m_instanceTitle = bundles.InstantiateAsset(TitleFile + ".ab", TitleFile, m_titleContent.Transform);
        if (m_instanceTitle == null) return;
        UGUIUtility.InitRectTransform(m_instanceTitle, 1, 1, 1);
        bundles.ReloadShader(m_instanceTitle);
        m_titleContent.Transform.Find("TitleText")?.GameObject.SetActive(false);
    }
}
