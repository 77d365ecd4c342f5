/*
 * Shows one field of the training screen and decides whether it can be entered. Init binds the tab
 * to a controller and a field id, then sets up icon, name, lock, badge and tap from the master
 * tables and the player's data. UpdatView repeats the lock and badge checks later, and SetFocus
 * moves the selection look. The icon comes from an asset bundle, placed at once if its objects are
 * already held, otherwise by a coroutine that can finish after the tab has been given another
 * field.
 */
using System.Globalization;
using Engine.Animation;
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// One field's tab of the training field screen: icon, name, lock, selection cursor and the badge
/// that says some node of the field can be raised now. A locked tab says what opens its field.
/// </summary>
public sealed partial class TeamTrainingFieldTab : Component
{
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    public Button? m_tabButton;
    public GameObject? m_badgeObj, m_cursorObj, m_lockObj, m_iconParent;
    public Text? m_nameText;
    public Animator? m_animator;

    public int m_myFieldId;
    /// <summary>
    /// The last id passed to SetFocus, kept so that an icon arriving later can be given the same
    /// selection state.
    /// </summary>
    public int m_curFieldId;
    private TeamTrainingFieldController? m_teamTrainingFieldController;
    public GameObject? m_instanceTab;
    public Animator? m_iconAnimator;
    /// <summary>
    /// Cached result of checkRelease, set by Init and UpdatView. OnTap reads this rather than
    /// checking again, so it follows a data change only after one of them runs.
    /// </summary>
    public bool isFieldLock;

    private static Master.TrainingFieldData.TrainingFieldDataFormat? Row(int id) =>
        Masters.TrainingFieldMaster?.TrainingFieldDic.GetValueOrDefault(id);

    public void Init(TeamTrainingFieldController ctrl, int id)
    {
        m_teamTrainingFieldController = ctrl;
        // Runs before m_myFieldId is assigned, because it compares the new id with the old one to
        // decide whether the present icon can stay.
        InstanceTabPre(id);
        if (m_nameText != null) m_nameText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TRAINING_FIELD, id);
        m_myFieldId = id;
        // checkRelease and SetBadge both read m_myFieldId, so they must come after its assignment.
        isFieldLock = !checkRelease();
        m_lockObj?.SetActive(isFieldLock);
        SetBadge();
        if (m_tabButton != null)
        {
            // Init can run again on the same tab; without this, taps would stack up.
            m_tabButton.OnClick.RemoveAllListeners();
            m_tabButton.BindTap(this, OnTap);
        }
    }

    /// <summary>The tab's tap: shows its field, or when it is locked what opens it.</summary>
    public void OnTap()
    {
        if (!isFieldLock)
        {
            m_teamTrainingFieldController?.InitTable(m_myFieldId);
            return;
        }
        var row = Row(m_myFieldId);
        if (row == null) return;
        var text = TeamText.Format(LocalizeMasterType.SYSTEM_MESSAGE, 280,
            row.release_level.ToString(CultureInfo.InvariantCulture),
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.TRAINING_FIELD, row.release_training_field_id),
            row.need_point.ToString(CultureInfo.InvariantCulture));
        GameData.InstanceDialogMessage(text);
    }

    /// <summary>
    /// Whether the tab's field is released: the first field (no field before it) always; another
    /// once its field before has the points this one needs and the player has its level.
    /// </summary>
    public bool checkRelease() => IsReleased(m_myFieldId);

    public static bool IsReleased(int fieldId)
    {
        var row = Row(fieldId);
        if (row == null) return false;
        // Answered before the player's data is read, so a first field is released even when there
        // is none.
        if (row.release_training_field_id == 0) return true;
        var data = GameDataOrNull;
        if (data == null || !data.UserTrainingFieldData.fieldDatas.TryGetValue(row.release_training_field_id, out var before)) return false;
        // Both limits are inclusive: with need_point 100 and release_level 20, 100 points at level
        // 20 release the field, while 99 points do not.
        return before.sum_point >= row.need_point && data.UserData.level >= row.release_level;
    }

    public void SetBadge()
    {
        // Hidden first, so each early return below leaves the badge off.
        m_badgeObj?.SetActive(false);
        if (!checkRelease()) return;
        var map = Masters.TrainingFieldMapMaster?.TrainingFieldMapDic.GetValueOrDefault(m_myFieldId);
        if (map == null) return;
        foreach (var sub in map.index_list.OrderBy(s => s.index))
        {
            foreach (int node in new[] { sub.node_id1, sub.node_id2, sub.node_id3, sub.node_id4, sub.node_id5 })
            {
                // Id 0 is an empty slot. One node that passes is enough, so the search stops
                // there.
                if (node == 0 || !TeamTrainingFieldController.checkNodeRelease(node, CheckReleaseType.ALL, false)) continue;
                m_badgeObj?.SetActive(true);
                return;
            }
        }
    }

    /// <summary>Refresh after the player's data changed. A field no longer released counts as locked at once; its mark waits for the next Init.</summary>
    public void UpdatView()
    {
        if (checkRelease())
        {
            m_lockObj?.SetActive(false);
            isFieldLock = false;
        }
        else
        {
            // A locked tab stays tappable, since OnTap is what explains the lock.
            if (m_tabButton != null) m_tabButton.Interactable = true;
            isFieldLock = true;
        }
        SetBadge();
    }

    public void SetFocus(int id)
    {
        m_curFieldId = id;
        bool mine = id == m_myFieldId;
        m_cursorObj?.SetActive(mine);
        m_animator?.SetBool("SelectFlag", mine);
        m_iconAnimator?.SetBool("SelectFlag", mine);
    }

    public void InstanceTabPre(int id)
    {
        if (m_instanceTab != null && id == m_myFieldId) return;
        var bundles = BundlesOrNull;
        if (bundles == null || m_iconParent == null) return;
        string path = AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.TrainingFieldTab, id, 3);
        if (bundles.GetAssetBundleObjects(path) != null) PlaceIcon(bundles, path);
        else StartCoroutine(LoadTabPre(id, path));
    }

    private System.Collections.IEnumerator LoadTabPre(int id, string path)
    {
        var icon = LoadingUtility.InstanceGetLoadingIcon(LoadingUtility.LoadingType.Load_128, m_iconParent);
        try
        {
            var bundles = BundlesOrNull;
            if (bundles == null) yield break;
            var response = bundles.GetAssetBundle(path, true, false, 0, null);
            while (!response.IsDone) yield return null;
            // If the tab went from field 3 to field 5 during the load, the icon for 3 is dropped
            // here.
            if (string.IsNullOrEmpty(response.Error) && m_myFieldId == id) PlaceIcon(bundles, path);
        }
        finally
        {
            if (icon != null) Destroy(icon);
            // A newly placed icon has its own animator, which has not yet received the SelectFlag.
            SetFocus(m_curFieldId);
        }
    }

    /// <summary>
    /// Needs m_iconParent to be set; InstanceTabPre checks that before either route leads here.
    /// </summary>
    private void PlaceIcon(AssetBundleManager bundles, string path)
    {
        if (m_instanceTab != null) Destroy(m_instanceTab);
        m_instanceTab = bundles.InstantiateAsset(path, path, m_iconParent!.Transform);
        // With m_instanceTab left null, a later InstanceTabPre for the same id tries again.
        if (m_instanceTab == null) return;
        m_instanceTab.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        m_instanceTab.Transform.LocalScale = System.Numerics.Vector3.One;
        m_iconAnimator = m_instanceTab.GetComponent<Animator>();
        UGUIUtility.SetLayer(RenderLayers.NameToLayer("UI"), m_instanceTab, true);
        bundles.ReloadShader(m_instanceTab);
    }
}
