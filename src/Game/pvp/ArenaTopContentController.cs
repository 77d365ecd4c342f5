using System.Collections;
using Engine.Core;
using Engine.UI;
using Sound;
using static Game.AssetBundleDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// One tile of the arena top: the mode's picture (downloaded, a spinner meanwhile), up to four
/// reward icons, the description, the lock panel with the lock text while the mode's content is
/// closed (its picture's "OffImage" shown then) and the balloon. A tap opens the mode, or says
/// what opens it while locked.
/// </summary>
public sealed partial class ArenaTopContentController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    public const int IconCount = 4;

    public ItemIconController?[] itemIconControllers = new ItemIconController?[IconCount];
    public LimitingDistanceClick? click;
    public GameObject? lockPanel, balloon;
    public Text? lockText, descriptionText;

    private ArenaTopController? arenaTopController;
    private Master.ArenaTopData.ArenaTopDataFormat? arenaTopData;
    private bool isLock;
    private GameObject? contentImageObject, loadingIcon;

    public Master.ArenaTopData.ArenaTopDataFormat? Row => arenaTopData;
    public bool IsLock => isLock;
    public GameObject? ContentImage => contentImageObject;

    /// <summary>True until the picture's request has ended, with or without a picture.</summary>
    public bool IsLoading { get; private set; }

    public void Init(Master.ArenaTopData.ArenaTopDataFormat data, ArenaTopController arenaTop)
    {
        arenaTopData = data;
        arenaTopController = arenaTop;
        InitUI();
        UpdateUI();
        SetButton();
        StartCoroutine(LoadContentImage());
    }

    private ContentType Type => arenaTopData?.arena_content_id == 2 ? ContentType.KUMITE : ContentType.ARENA;

    public void InitUI()
    {
        var row = arenaTopData!;
        (int Type, int Id)[] icons = [(row.item_type1, row.item_id1), (row.item_type2, row.item_id2), (row.item_type3, row.item_id3), (row.item_type4, row.item_id4)];
        for (int i = 0; i < IconCount; i++)
        {
            var icon = itemIconControllers[i];
            if (icon == null) continue;
            icon.GameObject.SetActive(icons[i].Type != 0);
            if (icons[i].Type != 0) icon.Init((ItemType)icons[i].Type, icons[i].Id, 0, true, -1, false, true);
        }
        if (descriptionText != null) descriptionText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.ARENA_TOP, row.arena_content_id);
    }

    public void UpdateUI()
    {
        var (open, text) = LockState(Type);
        isLock = !open;
        lockPanel?.SetActive(isLock);
        if (isLock && lockText != null) lockText.Value = text;
        SetContentImageIcon();
    }

    // Whether the mode's content unlock is met, and the text that says what opens it.
    private static (bool Open, string Text) LockState(ContentType type)
    {
        if (!ContentDataClass.ContentTypeData.TryGetValue(type, out var pair)) return (true, "");
        int unlockId = Masters.ContentMaster?.ContentDic.GetValueOrDefault(pair[0])?.Index.GetValueOrDefault(pair[1])?.unlock_id ?? 0;
        return UnlockMasterInfo.CheckUnlockMasterInfo(unlockId) ? (true, "") : (false, LocalizeUtility.GetContentLockLocalizeText(pair[0], pair[1]));
    }

    public void SetButton() => UGUIUtility.SetButtonClickEvent(click, OnTap, Se.Tap.SmallOk);

    private void OnTap()
    {
        var data = GameDataOrNull;
        if (data?.ContentTutorialType == ContentTutorialType.DUELHAL_BATTLE)
        {
            arenaTopController?.RemoveBackEvent();
            data.DestroyTutorialObjects();
        }
        switch (arenaTopData?.arena_content_id)
        {
            case 1: ArenaAction(); break;
            case 2: KumiteAction(); break;
        }
    }

    public void ArenaAction() => Open(SceneName.Duelhall, ContentType.ARENA);

    public void KumiteAction() => Open(SceneName.Kumite, ContentType.KUMITE);

    private void Open(SceneName scene, ContentType type)
    {
        if (!LockState(type).Open)
        {
            GameData.InstanceDialogMessage(LockState(type).Text);
            return;
        }
        BaseManager.Current.SetUpdateAction(scene, null);
    }

    /// <summary>The tournament tile's balloon follows the tournament badge, the arena tile's the arena's.</summary>
    public void SetBalloon()
    {
        var kind = arenaTopData?.arena_content_id == 2 ? BadgeSupportType.Kumite : BadgeSupportType.DuelHal;
        balloon?.SetActive(GameData.UserNotificationBadgeData.TryGetValue(kind, out var b) == true && b.flag);
    }

    /// <summary>The picture's "OffImage" shows exactly while the mode is locked.</summary>
    public void SetContentImageIcon()
    {
        if (contentImageObject == null) return;
        FindNamed(contentImageObject.Transform, "OffImage")?.GameObject.SetActive(isLock);
    }

    private static Transform? FindNamed(Transform t, string name)
    {
        if (t.GameObject.Name == name) return t;
        foreach (var child in t.Children)
            if (FindNamed(child, name) is { } found) return found;
        return null;
    }

    /// <summary>The tile's picture "ci01_&lt;id&gt;_pre_&lt;region&gt;": from the loaded bundle, or downloaded with a spinner on the tile meanwhile.</summary>
    public IEnumerator LoadContentImage()
    {
        IsLoading = true;
        try
        {
            var steps = DownloadContentImage();
            while (steps.MoveNext()) yield return steps.Current;
        }
        finally
        {
            IsLoading = false;
        }
    }

    private IEnumerator DownloadContentImage()
    {
        var bundles = BundlesOrNull;
        if (bundles == null || arenaTopData == null) yield break;
        string bundle = GetAssetBundleName(AssetBundleType.ContentsImage, arenaTopData.arena_content_id, 1);
        var holder = click != null ? click.Transform : Transform;
        if (bundles.GetAssetBundle(bundle, bundle) == null)
        {
            loadingIcon = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.LOADING_ICON_64, holder);
            var handle = bundles.GetAssetBundle(bundle, true, false, (int)GameDataModel.DontDestroyType.NONE, "");
            while (!handle.IsDone) yield return null;
            Destroy(loadingIcon);
            loadingIcon = null;
        }
        // A picture that is not in the bundle after the download leaves the tile without one.
        if (bundles.GetAssetBundle(bundle, bundle) is not Engine.Assets.PrefabAsset) yield break;
        var picture = bundles.InstantiateAsset(bundle, bundle, holder);
        if (picture == null) yield break;
        picture.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        picture.Transform.LocalScale = System.Numerics.Vector3.One;
        picture.Transform.SetAsFirstSibling();
        contentImageObject = picture;
        SetContentImageIcon();
        bundles.ReloadShader(picture);
    }
}
