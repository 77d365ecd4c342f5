using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The suggestion shown after a battle that cleared a suggested quest for the first time: the
/// campaign day, a countdown on the server clock to the moment its reward can be received and the
/// featured unit with its special move. OK goes back to the home and, once the pop-up is gone,
/// opens the beginner bonus; close and the back key only close (and forget the suggested quest).
/// </summary>
public sealed partial class BattleAfterSuggestPopupController : CampaignSuggestBase
{
    [Resolved("absent during teardown")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>Seconds from the server time at which the reward can be received; set by the caller before the pop-up initialises.</summary>
    public long targetTime;

    /// <summary>TEXT_COMMON: "Day {0}".</summary>
    public const int DayTextId = 521;

    public PopupController? popupController;
    public Text? infoText;
    public Text? remainTimeText;
    public Text? remainDayText;
    public Text? unitSkillNameText;
    public Text? unitSkillInfoText;
    public SuggestUnit unit = new();
    public bool needOpenBeginnerMission;
    public int suggestId;
    public int lestDay;
    public int unitId = 1;

    /// <summary>The server second at which the countdown reaches 0.</summary>
    public long endTime;

    private readonly OwnedBackEvents backEvents = new();

    /// <summary>The seconds left until the reward can be received, never below 0.</summary>
    public long RemainingSeconds => Math.Max(0, endTime - GameData.ServerNow);

    protected override void Init()
    {
        var data = GameDataOrNull;
        endTime = (data?.ServerNow ?? 0) + targetTime;
        if (data != null && Masters.QuestSuggestMaster?.QuestSuggestDic.GetValueOrDefault(data.battleSuggestQuestId) is { } row)
        {
            suggestId = row.quest_suggest_id;
            lestDay = row.start_elapsed_days;
            unitId = row.quest_suggest_unit_id;
            if (remainDayText != null) remainDayText.Value = UIText.Format(LocalizeMasterType.TEXT_COMMON, DayTextId, suggestId);
            if (remainTimeText != null) TimeManager.SetTime(remainTimeText.GameObject, remainTimeText, endTime, TimeManager.InitType.BattleBossSuggest);
        }
        var scene = PseudoScenesOrNull?.GetCurrentScene() ?? SceneName.None;
        backEvents.Add(scene, CloseUI, false, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(closeBtn, () => { backEvents.RemoveAll(); CloseUI(); }, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(okBtn, () =>
        {
            backEvents.RemoveAll();
            Close();
            BaseManager.Current.BackSceneHome();
            needOpenBeginnerMission = true;
        }, Se.Tap.SmallOk);
        needOpenBeginnerMission = false;
        var unitRow = SuggestUnit.Row(unitId);
        var ougi = unitRow == null ? null : Masters.OugiMaster?.OugiDic.GetValueOrDefault(unitRow.skill_id2);
        if (ougi != null)
        {
            if (unitSkillNameText != null) unitSkillNameText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_OUGI_NAME, ougi.ougi_id);
            if (unitSkillInfoText != null) unitSkillInfoText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_OUGI_DETAIL, ougi.ougi_id);
        }
        if (infoText != null) infoText.Value = UIText.Format(LocalizeMasterType.TEXT_COMMON, DayTextId, lestDay);
        unit.Show(unitId);
    }

    /// <summary>The title's child named after the campaign day in two digits.</summary>
    protected override void OnDownloadedAsset()
    {
        if (suggestId == 0 || titleGameObject == null) return;
        titleGameObject.Transform.Find(suggestId.ToString("D2"))?.GameObject.SetActive(true);
    }

    public override void CloseUI()
    {
        Close();
        if (GameDataOrNull is { } data) data.battleSuggestQuestId = 0;
    }

    private void Close()
    {
        backEvents.RemoveAll();
        if (popupController != null) popupController.DestroyPopup(null);
        else if (!GameObject.IsDestroyPending) Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        backEvents.RemoveAll();
        if (needOpenBeginnerMission) BaseSceneOrNull?.InstanceBeginnerBonus();
    }
}
