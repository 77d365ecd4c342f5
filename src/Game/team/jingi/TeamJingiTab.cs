/*
 * Shows one jingi of the tab list as open, locked or unknown. TeamJingiController calls Init for
 * each row and calls it again after an unlock, so Init must be repeatable: it stores the state,
 * then sets the icon, the marks, the badge and the tap from it. A tap goes back to the
 * controller's OnTabClick, or shows a message while the jingi is unknown. The cursor is set apart
 * from this, through SetFocus, when the selection changes.
 */
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// One jingi's tab: its icon, a lock mark while it waits for its conditions (with the release badge),
/// an unknown mark for every jingi after the first locked one, and the cursor on the selected one.
/// </summary>
public sealed partial class TeamJingiTab : Component
{
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }

    public Button? m_tabButton;
    public GameObject? m_lockObj, m_unknownObj, m_cursorObj, m_badge;
    public RawImage? m_iconImage;

    public int m_jingiId;
    public TeamJingiController? m_teamJingiController;
    public bool m_isUnlock, m_isUnknown;

    private IDisposable? _clicks;
    private GameObject? _icon;

    public void Init(TeamJingiController ctrl, int id, bool isUnlock, bool isUnknown)
    {
        m_teamJingiController = ctrl;
        m_jingiId = id;
        m_isUnlock = isUnlock;
        // An open jingi is never unknown, even behind a locked one: with 1 open, 2 locked, 3 open
        // and 4 locked, only 4 is unknown.
        m_isUnknown = isUnknown && !isUnlock;
        SetTabIcon(id);
        // Goes before SetBadge, which has the last word on the badge.
        SetUnlock();
        SetBadge();
        SetButton();
    }

    public void SetFocus(int jingiId) => m_cursorObj?.SetActive(jingiId == m_jingiId);

    /// <summary>The tab's icon from the jingi's icon bundle, once per tab.</summary>
    public void SetTabIcon(int id)
    {
        // A repeated Init keeps the icon already placed.
        if (_icon != null || m_iconImage == null) return;
        var bundles = BundlesOrNull;
        if (bundles == null) return;
        string path = AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.JingiIcon, id, 3);
        if (bundles.GetAssetBundleObjects(path) != null) PlaceIcon(bundles, path);
        else StartCoroutine(LoadIcon(path));
    }

    private System.Collections.IEnumerator LoadIcon(string path)
    {
        var busy = LoadingUtility.InstanceGetLoadingIcon(LoadingUtility.LoadingType.Load_128, m_iconImage!.GameObject);
        try
        {
            var bundles = BundlesOrNull;
            if (bundles == null) yield break;
            var response = bundles.GetAssetBundle(path, true, false, 0, null);
            while (!response.IsDone) yield return null;
            // Init may run again before the bundle arrives and start a second load; the null test
            // lets only the first to finish place an icon.
            if (string.IsNullOrEmpty(response.Error) && _icon == null) PlaceIcon(bundles, path);
        }
        finally
        {
            if (busy != null) Destroy(busy);
        }
    }

    private void PlaceIcon(AssetBundleManager bundles, string path)
    {
        _icon = bundles.InstantiateAsset(path, path, m_iconImage!.Transform);
        if (_icon == null) return;
        _icon.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        _icon.Transform.LocalScale = System.Numerics.Vector3.One;
        UGUIUtility.SetLayer(RenderLayers.NameToLayer("UI"), _icon, true);
    }

    public void SetUnlock()
    {
        if (m_isUnlock)
        {
            m_lockObj?.SetActive(false);
            m_unknownObj?.SetActive(false);
            m_iconImage?.GameObject.SetActive(true);
            if (m_tabButton != null) m_tabButton.Interactable = true;
            m_badge?.SetActive(false);
        }
        else if (!m_isUnknown)
        {
            // A tap on a locked tab still selects it, which is how the player gets to read its
            // conditions.
            m_lockObj?.SetActive(true);
            m_unknownObj?.SetActive(false);
            m_iconImage?.GameObject.SetActive(true);
        }
        else
        {
            m_unknownObj?.SetActive(true);
            // The jingi's icon is placed under this image, so it is hidden along with it.
            m_iconImage?.GameObject.SetActive(false);
            m_lockObj?.SetActive(false);
            m_badge?.SetActive(false);
        }
    }

    /// <summary>The release badge, only on the locked tab that is not unknown, while the store's jingi release badge is on.</summary>
    public void SetBadge()
    {
        bool on = !m_isUnlock && !m_isUnknown
            && GameData.UserNotificationBadgeData.TryGetValue(BadgeSupportType.JingiRelease, out var badge) == true && badge.flag;
        m_badge?.SetActive(on);
    }

    public void SetButton()
    {
        // Without this a repeated Init would make one tap count twice. The handler reads
        // m_isUnknown at the tap, so it follows the latest state.
        _clicks?.Dispose();
        if (m_tabButton == null) return;
        _clicks = m_tabButton.BindTap(this, () =>
        {
            CriSoundPlayer.Current.Play(Se.Tap.SmallOk);
            if (m_isUnknown) GameData.InstanceDialogMessage(TeamText.Format(LocalizeMasterType.SYSTEM_MESSAGE, 170));
            else m_teamJingiController?.OnTabClick(m_jingiId);
        });
    }

    protected override void OnDisable()
    {
        _clicks?.Dispose();
        _clicks = null;
    }

    protected override void OnEnable()
    {
        // Before Init there is no controller and nothing to wire; afterwards this restores the tap
        // that OnDisable removed.
        if (m_teamJingiController != null) SetButton();
    }
}
