using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using static Game.AssetBundleDataModel;

namespace Game;

// The screen's pictures: the tile and banner artwork of the two regular gachas, the event
// background and title, and the looping background movie. Artwork whose bundle does not load is
// left out; the screen works without it.
public sealed partial class GachaTopController
{
    /// <summary>The sub-type of the contents image bundles that hold the tile artwork.</summary>
    public const int TileArtworkType = 4;

    /// <summary>The background movie's id among the miscellaneous movies.</summary>
    public const int BackgroundMovieId = 1;

    private static string Id4(int id) => id.ToString("D4", CultureInfo.InvariantCulture);

    /// <summary>
    /// Makes two copies of the artwork of regular gacha <paramref name="id"/>: the front picture
    /// under the tile's holder and the back picture under the banner's. A busy icon sits on the tile
    /// while the bundle loads.
    /// </summary>
    private void LoadTileArtwork(int id, GameObject? front, GameObject? back)
    {
        var bundles = BundlesOrNull;
        if (bundles == null || front == null || back == null) return;
        string path = GetAssetBundleName(AssetBundleType.ContentsImage, id, TileArtworkType);
        string asset = "ci04_" + Id4(id) + "_pre_<region>";
        void Place()
        {
            PlaceArtwork(bundles, path, asset, front, GachaImagePre.ImageType.FRONT);
            PlaceArtwork(bundles, path, asset, back, GachaImagePre.ImageType.BACK);
        }
        if (bundles.GetAssetBundleObjects(path) != null)
        {
            Place();
            return;
        }
        StartCoroutine(LoadThen(path, front, Place));
    }

    private static void PlaceArtwork(AssetBundleManager bundles, string path, string asset, GameObject holder, GachaImagePre.ImageType type)
    {
        if (holder.IsDestroyPending) return;
        var copy = bundles.InstantiateAsset(path, asset, holder.Transform);
        if (copy == null) return;
        UGUIUtility.InitRectTransform(copy, 1f, 1f, 1f);
        copy.AddComponent<GachaImagePre>().Init(type);
        UGUIUtility.SetLayer(RenderLayers.NameToLayer("UI"), copy, true);
        bundles.ReloadShader(copy);
    }

    // Requests a bundle with a busy icon on `spinnerParent`, then runs `loaded` unless the load failed.
    private IEnumerator LoadThen(string path, GameObject? spinnerParent, Action loaded)
    {
        var bundles = BundlesOrNull;
        if (bundles == null) yield break;
        var icon = spinnerParent == null ? null : LoadingUtility.InstanceGetLoadingIcon(LoadingUtility.LoadingType.Load_128, spinnerParent);
        var response = bundles.GetAssetBundle(path, true, false, (int)GameDataModel.DontDestroyType.NONE, null);
        while (!response.IsDone) yield return null;
        Destroy(icon);
        if (string.IsNullOrEmpty(response.Error)) loaded();
    }

    /// <summary>The event background and title of limited gacha <paramref name="id"/>, each skipped when already present.</summary>
    private void LoadEventArtwork(int id)
    {
        var bundles = BundlesOrNull;
        if (bundles == null) return;
        if (m_instanceEventBG == null)
        {
            string path = GetAssetBundleName(AssetBundleType.GachaBackGround, id, 0);
            string asset = "gb03_" + Id4(id) + "_pre";
            void Background()
            {
                if (m_eventGacha.BackGround is not { } holder || holder.IsDestroyPending || m_instanceEventBG != null) return;
                var obj = bundles.InstantiateAsset(path, asset, holder.Transform);
                if (obj == null) return;
                bundles.ReloadShader(obj);
                bundles.ReloadBGLight(obj);
                UGUIUtility.InitRectTransform(obj, 1f, 1f, 1f);
                m_instanceEventBG = obj;
            }
            if (bundles.GetAssetBundleObjects(path) != null) Background();
            else StartCoroutine(LoadThen(path, null, Background));
        }
        if (m_instanceEventTitle == null)
        {
            string path = GetAssetBundleName(AssetBundleType.GachaTitle, id, 0);
            if (m_eventGacha.TitleImage is { } title) title.GameObject.SetActive(false);
            void Title()
            {
                var texture = bundles.GetAssetBundle<Texture2D>(path, "gt03_" + Id4(id) + "_<region>");
                if (texture == null || m_eventGacha.TitleImage is not { } image || image.IsDestroyPending) return;
                m_instanceEventTitle = texture;
                image.Texture = texture;
                image.GameObject.SetActive(true);
            }
            if (bundles.GetAssetBundleObjects(path) != null) Title();
            else StartCoroutine(LoadThen(path, null, Title));
        }
    }

    /// <summary>
    /// Starts the looping background movie on <see cref="m_movieObj"/>: the downloaded movie of the
    /// miscellaneous kind, full screen, the back key left alone, no tap effect.
    /// </summary>
    private void StartBackgroundMovie()
    {
        var player = m_movieObj?.GetComponent<MoviePlayController>();
        if (player == null) return;
        var path = Data.GetMovieDataPath(Movie.MovieType.ETC, BackgroundMovieId);
        player.IsLocalMovie = false;
        player.FolderPath = path[0];
        player.IsFullScreen = true;
        player.IsDisableBackButton = true;
        StartCoroutine(BindThenPlay(player, path[0], path[1]));
    }

    private IEnumerator BindThenPlay(MoviePlayController player, string folder, string name)
    {
        yield return CriSoundLoader.Current.BindMovie(folder, name, null);
        if (player.IsDestroyPending) yield break;
        player.Init(name, true, false, false);
    }
}
