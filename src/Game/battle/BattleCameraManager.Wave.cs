using System.Collections;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Tasks;
using Engine.Timing;
using Game;
using Sound;

namespace Battle;

// The wave production: the cuts at each wave's start, the boss name and panel, and the party's
// run into its slots. The battle waits while it runs (unless the battle is being skipped).
public sealed partial class BattleCameraManager
{
    public const float CutSeconds = 2f, BlendSeconds = 2f, FirstWaitRatio = 0.55f, BossNameSeconds = 1.5f;
    public const int EntryFrames = 30, ArenaEntryFrames = 90;
    public const int EntryPriority = AttachedPriority, BattlePriority = BattleCameraPriority;
    public const int BossSubtitlePosition = 4;
    public static readonly Vector3 EntryOffset = new(0, 0, -4);

    private Coroutine? waveProduction;
    private PlaybackHandle waveVoice;
    private GameObject? bossSubtitle;

    /// <summary>The wave production runs.</summary>
    public bool IsWaveProductionRunning => waveProduction != null;

    private static BattleCore? Core => BattleRunOrNull?.core;

    private WaveCameraController WaveCameras
    {
        get
        {
            if (m_waveCameraController != null && !m_waveCameraController.IsDestroyed) return m_waveCameraController;
            var parent = m_mainCamera?.Transform.Parent ?? Transform;
            m_waveCameraController = WaveCameraController.Create(parent);
            m_waveCameraController.Initialize();
            return m_waveCameraController;
        }
    }

    /// <summary>Camera mode Wave; a running production stops and a new one starts.</summary>
    public void StartWaveProductionCamera()
    {
        CurrentCameraMode = CameraMode.Wave;
        if (waveProduction != null) StopCoroutine(waveProduction);
        waveProduction = StartCoroutine(WaveProduction());
    }

    private static bool IsBossWave => Core?.masterManager.CurrentWaveInfo is { bossFlag: true };
    private static bool HasWaveInfo => Core?.masterManager.CurrentWaveInfo != null;

    /// <summary>Arena, friend and tournament battles and the coin and experience events.</summary>
    public static bool IsArenaLike => Core is { } c && (c.IsArenaOrFriend || c.battleType == BattleType.TOP_BATTLE || c.IsCoinOrExpEvent);

    /// <summary>The player cut: wave 1 unless it is the last and a boss wave, a later boss wave, a wave without information; never in the first tutorial.</summary>
    public bool CheckPlayFirstCut()
    {
        var core = Core;
        if (core == null || core.IsFirstTutorial) return false;
        if (!HasWaveInfo) return true;
        return core.currentWave == 1 ? !(core.IsFinalWave && IsBossWave) : IsBossWave;
    }

    /// <summary>The enemy cut: as the player cut, and only in quest-like battles.</summary>
    public bool CheckSecondCut() => !IsArenaLike && CheckPlayFirstCut();

    /// <summary>The leader cut: quest-like battles on wave 1, on boss waves and without wave information; in the first tutorial on wave 1 and on boss waves.</summary>
    public bool CheckLeaderCut()
    {
        var core = Core;
        if (core == null) return false;
        if (core.IsFirstTutorial) return core.currentWave == 1 || IsBossWave;
        if (IsArenaLike) return false;
        return !HasWaveInfo || core.currentWave == 1 || IsBossWave;
    }

    /// <summary>Whether the boss of this wave is introduced: not in the first tutorial, only in a quest not cleared yet, once per boss.</summary>
    public bool IsDispBossInfo(int boss_unit_id)
    {
        var core = Core;
        if (core == null || core.IsFirstTutorial) return false;
        var data = GameDataOrNull;
        int questId = core.masterManager.currentQuestData?.questId ?? 0;
        if (data == null || (data.UserQuestData.TryGetValue(questId, out var quest) && quest is { clearStatus: not 0 })) return false;
        return !core.masterManager.ignoreBossInfoUnitIDList.Contains(boss_unit_id);
    }

    // Waits up to the seconds given, frame by frame in game time, or until a tap hurries the production.
    private IEnumerator WaitCut(float seconds)
    {
        float passed = 0f;
        while (passed < seconds && !isSkipWaveProduction)
        {
            yield return null;
            passed += Time.DeltaTime;
        }
    }

    private IEnumerator WaitSeconds(float seconds)
    {
        float passed = 0f;
        while (passed < seconds)
        {
            yield return null;
            passed += Time.DeltaTime;
        }
    }

    private IEnumerator WaveProduction()
    {
        var battle = Battle;
        var core = Core;
        if (battle == null || core == null)
        {
            waveProduction = null;
            CurrentCameraMode = CameraMode.Normal;
            yield break;
        }
        var waves = WaveCameras;
        // Set-up: the production plays at normal speed.
        var speed = battle.SpeedType;
        Time.TimeScale = 1f;
        CriSoundManager.Current.SetAisacParam(Sound.Aisac.AisacID.PLAY_RATE, BattleSpeedType.Normal, 1f);
        if (fixedCameraMode)
        {
            if (m_mainCamera != null) m_mainCamera.Enabled = true;
            if (FixedCamera is { } parked)
            {
                parked.Enabled = false;
                parked.priority = ParkedPriority;
            }
        }
        SetProfile(WaveProfile);
        if (m_mainBrain != null) m_mainBrain.defaultBlendTime = 0f;
        waves.GameObject.SetActive(true);

        if (CheckPlayFirstCut())
        {
            battle.lightManager?.EnableWavePlayerLight();
            waves.StartPlayerFocusCut();
            yield return WaitCut(CutSeconds);
        }

        waveVoice = PlaybackHandle.None;
        var leader = battle.unitObjects?.GetUnit(TeamType.Enemy, core.unitDataManager.WaveLeaderPosition);
        battle.fieldManager?.EnableBattleField();

        if (CheckSecondCut() && !isSkipWaveProduction)
        {
            var focusLine = waves.StartEnemyFocusCut(leader, ref waveVoice);
            yield return WaitCut(CutSeconds);
            if (focusLine != null) Destroy(focusLine);
        }
        else if (CheckLeaderCut()) battle.lightManager?.EnableWaveLight();

        bool boss = IsBossWave;
        bool backLeader = leader != null && (int)leader.BasePosition >= (int)UnitPosition.BackTop;
        var hidden = new List<UnitController>();
        if (CheckLeaderCut())
        {
            if (backLeader) HideFrontRow(leader!, hidden);
            waves.StartWaveLeaderCut(ref waveVoice);
            if (!isSkipWaveProduction)
            {
                if (boss)
                    while (waveVoice.IsValid && waveVoice.GetStatus() == PlaybackStatus.Playing && !isSkipWaveProduction) yield return null;
                while (isWaitAppealTimeline && !isSkipWaveProduction) yield return null;
            }
            if (boss) yield return BossIntroduction(waves, leader);
        }

        // Entry: the enemies at their slots, the party behind its slots, then the run in.
        bool arenaLike = IsArenaLike;
        if (arenaLike)
            foreach (var unit in core.unitDataManager.GetAliveEnemies())
                if (battle.unitObjects?.GetUnit(TeamType.Enemy, unit.BasePosition) is { } view)
                {
                    WaveCameraController.Place(view, WaveCameraController.SlotOf(view), WaveCameraController.EnemyScale(view));
                    view.Idle();
                }
        if (backLeader) foreach (var unit in hidden) unit.EndHidden(leader);
        if (fixedCameraMode)
        {
            if (m_mainCamera != null) m_mainCamera.Enabled = false;
            if (FixedCamera is { } entry)
            {
                entry.Enabled = true;
                entry.priority = EntryPriority;
            }
        }
        var offset = arenaLike ? EntryOffset * 2f : EntryOffset;
        var players = new List<UnitController>();
        foreach (var unit in core.unitDataManager.GetAlivePlayers())
            if (battle.unitObjects?.GetUnit(TeamType.Player, unit.BasePosition) is { } view)
            {
                players.Add(view);
                var slot = WaveCameraController.SlotOf(view);
                if (slot == null) continue;
                view.Transform.SetParent(slot, false);
                view.Transform.LocalPosition = offset;
                view.Transform.LocalScale = new Vector3(view.Size, 1, 1);
                view.Transform.LocalRotation = Quaternion.Identity;
            }
        bool skipping = isSkipWaveProduction;
        if (m_mainBrain != null) m_mainBrain.defaultBlendTime = skipping ? 0f : BlendSeconds;
        float firstWait = BlendSeconds * FirstWaitRatio, secondWait = BlendSeconds - firstWait;
        waves.AllDisable(leader);
        battle.lightManager?.EnableBattleLight(!skipping);
        if (!skipping && !arenaLike && (core.currentWave < 2 || !HasWaveInfo || boss)) yield return WaitSeconds(firstWait);
        int frames = arenaLike && !skipping ? ArenaEntryFrames : EntryFrames;
        foreach (var view in players)
        {
            if (view.m_animationController?.CurrentAnimationType != AnimationType.Run) view.PlayAnimation(AnimationType.Run, false, true);
            StartCoroutine(RunIn(view, frames));
            StartCoroutine(WaitMoveUnit(view, frames));
        }
        if ((!skipping && core.IsArenaOrFriend) || core.battleType == BattleType.TOP_BATTLE || core.IsCoinOrExpEvent) yield return WaitSeconds(firstWait);
        battle.uiManager?.SetActiveMainCanvas(true);
        yield return WaitSeconds(secondWait);

        // End.
        if (!battle.isSpecialFinish) SetProfile(NormalProfile);
        CurrentCameraMode = CameraMode.Normal;
        isSkipWaveProduction = false;
        if (fixedCameraMode)
        {
            if (m_mainCamera != null) m_mainCamera.Enabled = false;
            if (FixedCamera is { } fixedCamera)
            {
                fixedCamera.Enabled = true;
                fixedCamera.priority = BattlePriority;
            }
        }
        waveProduction = null;
        battle.SpeedType = speed;
    }

    // The boss's name for 1.5 s, then the boss panel at time scale 0 until it closes. When no panel
    // can be made the battle speed returns at once, so the battle never stands still for it.
    private IEnumerator BossIntroduction(WaveCameraController waves, UnitController? leader)
    {
        if (leader == null || !IsDispBossInfo(leader.ID))
        {
            waves.EndBossInfo();
            yield break;
        }
        waves.ViewBossName(leader);
        waves.PlayBossNameAnima();
        yield return WaitSeconds(BossNameSeconds);
        bool subtitle = Config.Language != ConfigManager.ROM_LANGUAGE.JP;
        if (subtitle) ShowBossSubtitle(leader.ID);
        if (waves.StartBossInfo(leader))
            while (waves.BossPanelOpen) yield return null;
        if (subtitle) RemoveBossSubtitle();
        Time.TimeScale = Battle?.BattleSpeed ?? 1f;
    }

    private void ShowBossSubtitle(int unit_id)
    {
        bossSubtitle = UI.UIUtility.InstanceSubTitle();
        bossSubtitle?.GetComponent<SubTitleController>()?.InitCharaName(unit_id, BossSubtitlePosition);
    }

    private void RemoveBossSubtitle()
    {
        if (bossSubtitle != null) Destroy(bossSubtitle);
        bossSubtitle = null;
    }

    /// <summary>The boss name's subtitle while the boss panel is up (the English and Traditional Chinese editions).</summary>
    public GameObject? BossSubtitle => bossSubtitle;

    // The alive front-row enemies stand aside while a back-row leader appeals.
    private static void HideFrontRow(UnitController leader, List<UnitController> hidden)
    {
        var battle = Battle;
        var core = Core;
        if (battle?.unitObjects == null || core == null) return;
        foreach (var unit in core.unitDataManager.GetAliveEnemies())
        {
            if ((int)unit.BasePosition > (int)UnitPosition.FrontBottom) continue;
            if (battle.unitObjects.GetUnit(TeamType.Enemy, unit.BasePosition) is not { } view || !view.GameObject.ActiveInHierarchy) continue;
            view.Hidden(leader, true);
            hidden.Add(view);
        }
    }

    // The run from behind the slot to the slot over that many frames.
    private static IEnumerator RunIn(UnitController unit, int frames)
    {
        var t = unit.Transform;
        var from = t.LocalPosition;
        for (int i = 1; i <= frames && !unit.IsDestroyed; i++)
        {
            yield return null;
            t.LocalPosition = Vector3.Lerp(from, Vector3.Zero, (float)i / frames);
        }
    }

    /// <summary>
    /// After that many fixed steps the unit stands exactly in its slot and idles, unless it has begun
    /// to act meanwhile (the wave's production can end a few steps before the run-in does, and an
    /// action started then keeps its own place and state).
    /// </summary>
    public IEnumerator WaitMoveUnit(UnitController unit, int count)
    {
        // A frame may run several fixed steps and resumes the wait once, so the steps are counted on the fixed clock.
        double start = Time.FixedTime;
        while ((Time.FixedTime - start) / Time.FixedDeltaTime < count - 0.5) yield return new WaitForFixedUpdate();
        if (unit.IsDestroyed || unit.inAction) yield break;
        unit.Transform.LocalPosition = Vector3.Zero;
        unit.Idle();
    }

    private Engine.Cameras.VirtualCamera? FixedCamera => (Battle?.isHarrowmaw ?? false) ? m_HarrowmawCamera ?? m_fixedCamera : m_fixedCamera;
}
