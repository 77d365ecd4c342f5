/*
 * Drives one entry of the team top. Init fills the entry and binds its tap, and UpdateView later
 * gives it new data; both read the lock state through ReadCondition and get the picture through
 * InstanceImagePre, which loads the bundle when needed. OnTap then acts on the stored state: it
 * sends an open content to the matching BaseManager call and answers a locked one with a message.
 * Init has to come first, since a tap without m_myData does nothing.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using SceneName = Game.GamePseudoSceneManager.SceneName;
using Sound;

namespace Game;

/// <summary>
/// One entry of the team top: the content's picture and text, the lock and its level while the
/// content is not open, the news balloon. A tap opens the content, or says why it is locked.
/// </summary>
public sealed partial class TeamTopBaseController : Component
{
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    public GameObject? m_lockObj;
    public Text? m_lockLevelText;
    public Text? m_detailText;
    public GameObject? m_contentsImageParent;
    public GameObject? m_balloon;
    public Button? m_limitingDistanceClick;

    private Master.TeamData.TeamDataFormat? m_myData;
    public Master.TeamData.TeamDataFormat? MyData => m_myData;
    /// <summary>
    /// Blocks a second tap while OnTap is still running; its finally block clears it, even after an
    /// exception.
    /// </summary>
    public bool isDown;
    private TeamTopController? m_teamTopController;
    public GameObject? m_instanceImage;
    /// <summary>
    /// Starts as LOCK, so an entry counts as closed until ReadCondition finds otherwise.
    /// </summary>
    public UnlockCondition unlockCondition = UnlockCondition.LOCK;
    public UnlockMasterInfo.UnlockMasterData? unlockMasterData;
    public ContentType contentType;
    /// <summary>
    /// The id of the picture asked for last. A load that finishes compares its own id with this to
    /// learn whether it is still wanted.
    /// </summary>
    private int shownImageId;

    public void Init(Master.TeamData.TeamDataFormat data, TeamTopController ctrl)
    {
        m_myData = data;
        m_teamTopController = ctrl;
        InstanceImagePre(data.team_content_id);
        if (m_detailText != null) m_detailText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEAM_TEXT, data.team_content_id);
        ReadCondition(data);
        m_lockObj?.SetActive(unlockCondition != UnlockCondition.UNLOCK);
        // Without unlock data the level reads 0; the text is filled for an open content too,
        // whatever the lock object shows.
        if (m_lockLevelText != null)
            m_lockLevelText.Value = TeamText.Format(LocalizeMasterType.TEXT_COMMON, 106,
                (unlockMasterData?.UserLvUnlock ?? 0).ToString(CultureInfo.InvariantCulture));
        if (m_limitingDistanceClick != null)
        {
            // Init may run again on the same entry, and a listener left from before would fire
            // along with the new one.
            m_limitingDistanceClick.OnClick.RemoveAllListeners();
            m_limitingDistanceClick.BindTap(this, OnTap);
        }
    }

    public void UpdateView(Master.TeamData.TeamDataFormat data)
    {
        // Compared before m_myData is overwritten, or the ids would always match. An unchanged id
        // keeps its picture, which saves a destroy and a new load.
        if (m_myData == null || data.team_content_id != m_myData.team_content_id) InstanceImagePre(data.team_content_id);
        m_myData = data;
        ReadCondition(data);
        m_lockObj?.SetActive(unlockCondition != UnlockCondition.UNLOCK);
    }

    /// <summary>
    /// Resets to locked with no unlock data first, so an id that maps to no content type stays
    /// closed and keeps nothing of the previous row. contentType is written only when the id maps,
    /// and the lock message depends on it.
    /// </summary>
    private void ReadCondition(Master.TeamData.TeamDataFormat data)
    {
        unlockCondition = UnlockCondition.LOCK;
        unlockMasterData = null;
        if (TeamTopController.ContentTypeOf(data.team_content_id) is not { } type) return;
        unlockCondition = UnlockMasterInfo.GetContentUnlockCondition(type);
        unlockMasterData = UnlockMasterInfo.GetUnlockMasterData(UnlockMasterInfo.GetContentUnlockId(type));
        contentType = type;
    }

    public void SetBalloon(bool active) => m_balloon?.SetActive(active);

    /// <summary>The entry's tap: opens an open content through the router; a locked one shows its lock text.</summary>
    public void OnTap()
    {
        if (isDown || m_myData == null) return;
        isDown = true;
        try
        {
            CriSoundPlayer.Current.Play(Se.Tap.SmallOk);
            var data = GameDataOrNull;
            if (unlockCondition == UnlockCondition.UNLOCK)
            {
                // Done before the router call, and only for an open content; a locked tap leaves
                // the background in place.
                m_teamTopController?.DestroyBackGround();
                // With no game data the pattern doesn't match, so data is certain to be set
                // inside. In these three tutorials the team screen's back event and the tutorial's
                // objects are cleared before the next screen opens.
                if (data?.ContentTutorialType is ContentTutorialType.TRAINING or ContentTutorialType.TRAIN_PASSAGE or ContentTutorialType.HANGER_RELEASE)
                {
                    BackButtons.DeleteEvent(SceneName.Team);
                    data.DestroyTutorialObjects();
                }
                var router = BaseSceneOrNull;
                // Only ids 1 to 3 lead anywhere; another id, or a missing router, opens nothing.
                switch (m_myData.team_content_id)
                {
                    case 1: router?.InstanceTeamTrainingField(); break;
                    case 2: router?.InstanceTeamContribution(); break;
                    case 3: router?.InstanceTeamJingi(); break;
                }
            }
            else
            {
                data?.InstanceDialogMessage(LocalizeUtility.GetContentLockLocalizeText(contentType));
            }
        }
        finally
        {
            isDown = false;
        }
    }

    /// <summary>The content's picture ("ci03_" + the id in four digits + the edition), at once when its bundle is loaded.</summary>
    public void InstanceImagePre(int id)
    {
        if (m_instanceImage != null) Destroy(m_instanceImage);
        m_instanceImage = null;
        // Set before the early return and before a load starts, so an older load is refused: after
        // asking for 1 and then 2, the load of 1 ends, finds 2 here and places nothing.
        shownImageId = id;
        var bundles = BundlesOrNull;
        if (bundles == null || m_contentsImageParent == null) return;
        string path = AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.ContentsImage, id, 3);
        if (bundles.GetAssetBundleObjects(path) != null) Place(bundles, path);
        else StartCoroutine(LoadImagePre(id, path));
    }

    /// <summary>
    /// The finally block removes the loading icon whether the load succeeds, fails or finds no
    /// manager; a failed load leaves the entry without a picture.
    /// </summary>
    private System.Collections.IEnumerator LoadImagePre(int id, string path)
    {
        var icon = LoadingUtility.InstanceGetLoadingIcon(LoadingUtility.LoadingType.Load_128, m_contentsImageParent);
        try
        {
            var bundles = BundlesOrNull;
            if (bundles == null) yield break;
            var response = bundles.GetAssetBundle(path, true, false, 0, null);
            while (!response.IsDone) yield return null;
            // A later row may have asked for another picture meanwhile; only the newest is placed.
            if (string.IsNullOrEmpty(response.Error) && shownImageId == id) Place(bundles, path);
        }
        finally
        {
            if (icon != null) Destroy(icon);
        }
    }

    private void Place(AssetBundleManager bundles, string path)
    {
        // Asking for 1, then 2, then 1 again can leave two loads of 1 that both pass the id test;
        // the later one replaces the earlier picture here instead of stacking on it.
        if (m_instanceImage != null) Destroy(m_instanceImage);
        var picture = bundles.InstantiateAsset(path, path, m_contentsImageParent!.Transform);
        if (picture == null) return;
        picture.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        picture.Transform.LocalScale = System.Numerics.Vector3.One;
        UGUIUtility.SetLayer(RenderLayers.NameToLayer("UI"), picture, true);
        bundles.ReloadShader(picture);
        // Stored only once the picture exists, so the next change or Place call can destroy it.
        m_instanceImage = picture;
    }
}
