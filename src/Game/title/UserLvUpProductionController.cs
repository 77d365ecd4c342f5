using System.Collections;
using System.Globalization;
using Engine.Animation;
using Engine.Storage;
using Engine.Tasks;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The level-up production: the level, stamina and stamina limit before and after; once its
/// animation has played, a tap works out the content unlocks the rise brings that this player has
/// not been shown on this device, and hands them to the unlock production, or closes and runs the
/// caller's continuation. The back key only says it is not available here. Main thread only.
/// </summary>
public sealed partial class UserLvUpProductionController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent during teardown")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }

    /// <summary>Seconds the production stays under the unlock production before it closes.</summary>
    public const float HandOverSeconds = 2.3f;

    public Text?[] m_teamLevelText = new Text?[2];
    public Text?[] m_staminaText = new Text?[2];
    public Text?[] m_staminaLimitText = new Text?[2];
    public Button? m_tapBtn;
    public Animator? m_anim;
    public PopupController? PopupController;
    public Action? EndAction;
    public int beforeLevel;

    private SceneName scene;
    private BackButtonEventManager.EventRequest? backEvent;
    private long userId;

    /// <summary>The marker that an unlock was produced for a player on this device.</summary>
    public static string UnlockKey(long userId, int contentId, int index) =>
        string.Create(CultureInfo.InvariantCulture, $"{userId}Unlock,key1:{contentId},key2:{index}");

    private static string Dec(int v) => v.ToString(CultureInfo.InvariantCulture);

    public void Init(UserDataModel beforeData, UserDataModel afterData, Action? endAction)
    {
        EndAction = endAction;
        userId = afterData.id;
        var records = new[] { beforeData, afterData };
        for (int k = 0; k < 2; k++)
        {
            Set(m_teamLevelText[k], Dec(records[k].level));
            Set(m_staminaText[k], ProfileTexts.Format(LocalizeMasterType.TEXT_COMMON, 626, records[k].nowStamina + records[k].staminaRecovery, records[k].staminaMax));
            Set(m_staminaLimitText[k], Dec(records[k].staminaMax));
        }
        beforeLevel = beforeData.level;
        if (m_anim != null) WaitUtility.WaitAnimator(this, m_anim, 0, SetButton);
        else SetButton();
        scene = PseudoScenesOrNull?.GetCurrentScene() ?? SceneName.Home;
        backEvent = BackButtons.AddEvent(scene,
            () => GameData.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, 168)), true, Se.Tap.Cancel);
    }

    /// <summary>Wires the tap; called once the production's animation has played out.</summary>
    public void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(m_tapBtn, OnTap, Se.Tap.SmallOk);
        // Inside the fixed tutorial the tap that reads on is one of the guided road's steps.
        if (GameData.UserData.isTutorial == true) TutorialFocusReport.ReportTap(m_tapBtn?.GameObject, TutorialGesture.Next);
    }

    private void OnTap()
    {
        if (m_tapBtn is { Interactable: false }) return;
        if (backEvent != null) BackButtons.RemoveEvent(scene, backEvent);
        backEvent = null;
        var list = NewUnlocks(userId, beforeLevel);
        if (GameDataOrNull is { } data) data.UserData.unlockList = list;
        if (m_tapBtn != null) m_tapBtn.Interactable = false;
        if (list.Count == 0)
        {
            var end = EndAction;
            if (PopupController != null) PopupController.DestroyPopup(end, PopupController.AnimationKeyKind.POPUPFLAG);
            else
            {
                Destroy(GameObject);
                end?.Invoke();
            }
            return;
        }
        PopupController.InstanceContentsUnlockPopup()?.Init(list, EndAction);
        EndAction = null;
        StartCoroutine(CloseAfterHandOver());
    }

    private IEnumerator CloseAfterHandOver()
    {
        yield return new WaitForSeconds(HandOverSeconds);
        if (PopupController != null) PopupController.DestroyPopup(null, PopupController.AnimationKeyKind.POPUPFLAG);
        else Destroy(GameObject);
    }

    /// <summary>
    /// The content unlocks open now, marked for production, not open before the rise from
    /// <paramref name="beforeLevel"/> and not yet produced for <paramref name="userId"/>; each one
    /// found is marked as produced.
    /// </summary>
    public static List<int[]> NewUnlocks(long userId, int beforeLevel)
    {
        var list = new List<int[]>();
        var master = MastersOrNull;
        var contents = master?.ContentMaster?.content;
        var unlocks = master?.UnlockMaster?.UnlockDic;
        if (contents == null) return list;
        foreach (var content in contents)
            foreach (var sub in content.index_list)
            {
                if (sub.unlock_id == 0) continue;
                if (!UnlockMasterInfo.CheckUnlockMasterInfo(sub.unlock_id) || sub.production_flag == 0) continue;
                int levelCondition = unlocks != null && unlocks.TryGetValue(sub.unlock_id, out var u) ? u.UserLvUnlock : 0;
                if (levelCondition != 0 && beforeLevel >= levelCondition) continue;
                var key = UnlockKey(userId, content.content_id, sub.index);
                if (PlayerPrefs.HasKey(key)) continue;
                PlayerPrefs.SetString(key, "true");
                list.Add([content.content_id, sub.index]);
            }
        PlayerPrefs.Save();
        return list;
    }

    protected override void OnDestroy()
    {
        if (backEvent != null) BackButtonsOrNull?.RemoveEvent(scene, backEvent);
        backEvent = null;
        EndAction = null;
    }

    private static void Set(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
