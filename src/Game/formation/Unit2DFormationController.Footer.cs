using CorvainAPI;
using Engine.Core;
using Sound;

namespace Game;

// The buttons: return and back key (the party is saved on leaving), auto formation, the enemy
// panel held down, quest detail. Each handler is ignored while another runs or a drag is on.
public sealed partial class Unit2DFormationController
{
    private void BindButtons()
    {
        UGUIUtility.SetButtonClickEvent(m_returnBtn, OnReturn, Se.Tap.None);
        UGUIUtility.SetButtonClickEvent(m_footerArea.AutoFomationBtn, OnAutoFormation, Se.Tap.None);
        UGUIUtility.SetButtonClickEvent(m_footerArea.QuestDetailBtn, OnQuestDetail, Se.Tap.None);
        UGUIUtility.SetButtonClickEvent(m_footerArea.BattleStartBtn, OnBattleStart, Se.Tap.None);
        if (m_footerArea.CheckEnemyBtn is { } enemy)
        {
            enemy.onTap.RemoveAllListeners();
            enemy.onTapUp.RemoveAllListeners();
            enemy.onTap.AddListener(ShowEnemyPanel);
            enemy.onTapUp.AddListener(DropEnemyPanel);
        }
    }

    private bool Busy => isDown || isDrag;

    /// <summary>Saves the party when it changed, then closes; at the formation tutorial reports the next step instead.</summary>
    public void OnReturn()
    {
        if (Busy) return;
        CriSoundPlayer.Current.Play(Se.Tap.Cancel);
        if (LeaveKumite()) return;
        isDown = true;
        var ids = GetFormationUnitIdList();
        if (AtFormationTutorial())
        {
            Data.TutorialProgressResponse(FixedTutorialIndex.QUEST_SELECT_2_1, CloseAction, true, true);
            return;
        }
        StartCoroutine(UnitChangeCoroutine(ids, CloseAction));
    }

    private void OnBackKey()
    {
        if (Busy || LeaveKumite()) return;
        isDown = true;
        StartCoroutine(UnitChangeCoroutine(GetFormationUnitIdList(), CloseAction));
    }

    /// <summary>
    /// Stepwise task: sends the party when <paramref name="unitids"/> differ from the stored one,
    /// then runs <paramref name="action"/>. The working copies are cleared only by a stored answer;
    /// a refused or failed save keeps the edit on screen, ends the task and frees the buttons.
    /// </summary>
    public System.Collections.IEnumerator UnitChangeCoroutine(List<long> unitids, Action? action)
    {
        if (!checkChangeParty(unitids))
        {
            action?.Invoke();
            yield break;
        }
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        bool done = false, failed = false;
        BaseManager.PostTeamChange(new TeamChangeParams(Data.UserData.id, (int)savePartyType, unitids), () => done = true, () => failed = true);
        while (!done && !failed) yield return null;
        if (failed)
        {
            isDown = false;
            LoadingUtility.DestroyLoadingIcon();
            yield break;
        }
        action?.Invoke();
        LoadingUtility.DestroyLoadingIcon();
    }

    public void OnAutoFormation()
    {
        if (Busy) return;
        isDown = true;
        isAutoFomation = true;
        CriSoundPlayer.Current.Play(Se.Tap.SmallOk);
        AutoFomationProcess();
        SetAutoFomationData();
        SetParty(m_partyType);
        SetFormationUnitList();
        // The panel follows the new party: otherwise it keeps showing a unit the auto formation may
        // have taken out of the focused slot.
        SetUnitInfomation(getUnitPositions(m_focusIndex)?.MyUnitModel, m_focusIndex);
        isAutoFomation = false;
        isDown = false;
    }

    /// <summary>The daily battle's information pop-up for the saved difficulty, on the front canvas.</summary>
    private void OnQuestDetail()
    {
        if (Busy || Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS) is not { } canvas) return;
        CriSoundPlayer.Current.Play(Se.Tap.SmallOk);
        DailyEventTemplates.BuildQuestInfo(canvas).Init();
    }

    /// <summary>While the enemy button is held: the trial floor's enemy team, or the clone event battle's playable enemies.</summary>
    private void ShowEnemyPanel()
    {
        if (Busy || m_footerArea.EnemyPartyInfoContent is not { } content) return;
        content.Transform.DestroyChildren();
        if (savePartyType == PartyType.ASHEN_TRIAL)
        {
            m_enemyInfoPopup = m_enemyPartyInfoPrefab?.Invoke(content.Transform);
            m_enemyInfoPopup?.GetComponent<EnemyPartyInfoPopupController>()?.Init(Data.BkFloorEnemyTeamModel);
            return;
        }
        if (savePartyType != PartyType.CLONE) return;
        var waves = CloneEventWaves();
        if (waves == null) return;
        var units = new List<UnitModel>();
        var rows = Masters.UnitMaster?.UnitDic;
        foreach (var wave in waves)
            foreach (int id in new[] { wave.enemy_id1, wave.enemy_id2, wave.enemy_id3, wave.enemy_id4, wave.enemy_id5, wave.enemy_id6 })
                if (rows != null && rows.TryGetValue(id, out var row) && row.Playable != 0)
                    units.Add(new UnitModel { id = row.unit_id, frame = 1, rank = 1, unitData = row });
        m_enemyInfoPopup = m_dailyEnemyPartyInfoPrefab?.Invoke(content.Transform);
        m_enemyInfoPopup?.GetComponent<EnemyPartyInfoPopupController>()?.DailyEventInit(units);
    }
}
