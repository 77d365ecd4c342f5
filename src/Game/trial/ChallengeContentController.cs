using System.Collections;
using Engine.Core;
using Engine.UI;
using Sound;
using static Game.AssetBundleDataModel;

namespace Game;

/// <summary>
/// One tile of the challenge menu: the content's picture (downloaded, a spinner meanwhile) with
/// its "OnImage" and "OffImage" looks, up to four sample reward icons, the description, the lock
/// plate with the level that opens the content, and the balloon. A tap on an open tile opens the
/// tower or the daily events; on a locked one it only says what opens it. During the tower lesson
/// the tower's tile first reports the lesson's step and opens the tower once the server took it.
/// </summary>
public sealed partial class ChallengeContentController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }
    [Resolved] private static partial SDKManager Sdk { get; }

    public const int IconCount = 4;

    /// <summary>The rewards caption over the icons (TEXT_COMMON).</summary>
    public const int RewardsText = 138;

    public LimitingDistanceClick? m_click;
    public GameObject? m_imegePre;
    public GameObject?[] m_itemIconBase = new GameObject?[IconCount];
    public ItemIconController?[] m_itemIconArray = new ItemIconController?[IconCount];
    public GameObject? m_lockLevelObj, m_balloon;
    public Text? m_lockLevelText, m_detailText, m_attentionReward;

    private GameObject? m_instanceImage, m_onImageObj, m_offImageObj, loadingIcon;
    private ChallengeTopController? top;
    private int challengeId;
    private bool stepPending;

    public UnlockCondition unlockCondition { get; private set; }

    public int ChallengeId => challengeId;

    /// <summary>True until the picture's request has ended, with or without a picture.</summary>
    public bool IsLoading { get; private set; }

    public GameObject? ContentImage => m_instanceImage;

    public void Init(int id, ChallengeTopController? owner)
    {
        challengeId = id;
        top = owner;
        StartCoroutine(LoadContentImage());
        var row = Masters.ChallengeTopMaster?.ChallengeTopDic.GetValueOrDefault(id);
        (int Type, int Id)[] icons = row == null ? [] :
            [(row.item_type1, row.item_id1), (row.item_type2, row.item_id2), (row.item_type3, row.item_id3), (row.item_type4, row.item_id4)];
        for (int k = 0; k < IconCount; k++)
        {
            var (type, itemId) = k < icons.Length ? icons[k] : (0, 0);
            m_itemIconBase[k]?.SetActive(type != 0);
            if (type != 0) m_itemIconArray[k]?.Init((ItemType)type, itemId, 0, true, -1, false, true);
        }
        CheckLock(id);
        if (m_attentionReward != null) m_attentionReward.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, RewardsText);
        if (m_detailText != null) m_detailText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TOP_CHALLENGE, id);
        UGUIUtility.SetButtonClickEvent(m_click, OnTap, Se.Tap.SmallOk);
    }

    public void SetBalloon(bool shown) => m_balloon?.SetActive(shown);

    private static ContentType? ContentOf(int id) =>
        id >= 1 && id <= ChallengeTopController.contentTypes.Length ? ChallengeTopController.contentTypes[id - 1] : null;

    /// <summary>Re-reads the content's unlock and sets the tile's look: open, or the lock plate with the level that opens it.</summary>
    public void CheckLock(int id)
    {
        if (ContentOf(id) is not { } type) return;
        unlockCondition = UnlockMasterInfo.GetContentUnlockCondition(type);
        bool open = unlockCondition == UnlockCondition.UNLOCK;
        m_onImageObj?.SetActive(open);
        m_offImageObj?.SetActive(!open);
        m_lockLevelObj?.SetActive(!open);
        if (!open && m_lockLevelText != null)
        {
            var entry = UnlockMasterInfo.GetUnlockMasterData(type);
            m_lockLevelText.Value = LocalizeUtility.SafeFormat(LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, 106),
                (entry?.UserLvUnlock ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    private void OnTap()
    {
        var data = GameDataOrNull;
        if (unlockCondition != UnlockCondition.UNLOCK)
        {
            if (ContentOf(challengeId) is { } type && ContentDataClass.ContentTypeData.TryGetValue(type, out var pair))
                data?.InstanceDialogMessage(LocalizeUtility.GetContentLockLocalizeText(pair[0], pair[1]));
            return;
        }
        var tutorial = data?.ContentTutorialType ?? ContentTutorialType.NONE;
        if (tutorial is ContentTutorialType.DEFEAT or ContentTutorialType.BEDROCK_CRUSH or ContentTutorialType.ASHEN_TOWER) data?.DestroyTutorialObjects();
        switch ((ChallengeKind)challengeId)
        {
            case ChallengeKind.Daily:
                if (tutorial is ContentTutorialType.DEFEAT or ContentTutorialType.BEDROCK_CRUSH) top?.RemoveBackEvent();
                BaseManager.Current.InstanceDailyEvent(DailyEventKind.COIN);
                break;
            case ChallengeKind.Trial when tutorial != ContentTutorialType.ASHEN_TOWER:
                BaseManager.Current.InstanceAshenTrial();
                break;
            case ChallengeKind.Trial:
                // One report at a time: the tile is inert from its tap until the answer; a refused step leaves the menu as it was.
                if (stepPending || data == null) return;
                stepPending = true;
                data.TutorialUpdateStepResponse((int)ContentTutorialType.ASHEN_TOWER, () =>
                {
                    stepPending = false;
                    top?.RemoveBackEvent();
                    Sdk.RegistAppsFlyerEvent(SDKManager.AppsFlyerEventType.ChallengeDruskUnlock);
                    BaseManager.Current.InstanceAshenTrial();
                }, null, false);
                break;
        }
    }

    /// <summary>The tile's picture "ci02_&lt;id&gt;_pre_&lt;region&gt;": from the loaded bundle, or downloaded with a spinner on the tile meanwhile.</summary>
    public IEnumerator LoadContentImage()
    {
        IsLoading = true;
        try
        {
            Destroy(m_instanceImage);
            m_instanceImage = m_onImageObj = m_offImageObj = null;
            var steps = DownloadContentImage();
            while (steps.MoveNext()) yield return steps.Current;
        }
        finally
        {
            if (loadingIcon != null) Destroy(loadingIcon);
            loadingIcon = null;
            IsLoading = false;
        }
    }

    private IEnumerator DownloadContentImage()
    {
        var bundles = BundlesOrNull;
        if (bundles == null || m_imegePre == null) yield break;
        string bundle = GetAssetBundleName(AssetBundleType.ContentsImage, challengeId, 2);
        if (bundles.GetAssetBundle(bundle, bundle) == null)
        {
            loadingIcon = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.LOADING_ICON_64, m_imegePre.Transform);
            var handle = bundles.GetAssetBundle(bundle, true, false, (int)GameDataModel.DontDestroyType.NONE, "");
            while (!handle.IsDone) yield return null;
        }
        // A picture that is not in the bundle after the download leaves the tile without one.
        if (bundles.GetAssetBundle(bundle, bundle) is not Engine.Assets.PrefabAsset) yield break;
        var picture = bundles.InstantiateAsset(bundle, bundle, m_imegePre.Transform);
        if (picture == null) yield break;
        picture.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        picture.Transform.LocalScale = System.Numerics.Vector3.One;
        m_instanceImage = picture;
        m_onImageObj = FindNamed(picture.Transform, "OnImage")?.GameObject;
        m_offImageObj = FindNamed(picture.Transform, "OffImage")?.GameObject;
        CheckLock(challengeId);
        bundles.ReloadShader(picture);
    }

    private static Transform? FindNamed(Transform t, string name)
    {
        if (t.GameObject.Name == name) return t;
        foreach (var child in t.Children)
            if (FindNamed(child, name) is { } found) return found;
        return null;
    }

    protected override void OnDestroy() => Destroy(m_instanceImage);
}
