using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Cameras;
using Engine.Core;
using Engine.Timeline;
using Engine.UI;
using Game;
using static Game.AssetBundleDataModel;

namespace Battle;

/// <summary>The opening of the win screens: the featured unit's win timeline, then the win emblem and the wait for the result request.</summary>
public sealed partial class BattleResultUICharacterIcon : ComponentBase
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }

    /// <summary>Seconds of the win timeline the opening waits for.</summary>
    public const float TimelineSeconds = 3.0f;

    /// <summary>Seconds the win emblem plays before the production goes on.</summary>
    public const float EmblemSeconds = 1.6f;

    /// <summary>Makes the win emblem under the given parent; its animator takes "TapSkipFlag".</summary>
    public Func<Transform, GameObject>? m_winEmblemTemplate;

    /// <summary>Where the emblem is made (the front layer of the screen).</summary>
    public Transform? m_emblemParent;

    /// <summary>The picture of the featured unit on the screen's left, with its loader and name.</summary>
    public RawImage? m_featuredImage;
    public Image? m_featuredTile;
    public IconLoader? m_featuredLoader;
    public Text? m_featuredName;
    /// <summary>The featured unit's whole card (frame, picture and name), which only the opening fills.</summary>
    public GameObject? m_featuredCard;

    /// <summary>The unit featured by the last opening.</summary>
    public BattleUnit? FeaturedUnit { get; private set; }

    /// <summary>The director of the featured unit's win timeline, when the unit has one.</summary>
    public PlayableDirector? WinDirector { get; private set; }

    /// <summary>The win emblem once made.</summary>
    public GameObject? WinEmblem { get; private set; }

    /// <summary>
    /// Stages the featured unit (for arena and friend battles the stored last attacker) alone at its
    /// anchor under the result light with its win timeline, filmed through the battle's camera brain,
    /// and waits for the timeline's first 3.0 seconds or a field touch, which jumps the timeline there.
    /// A unit without a win timeline ends the wait at once.
    /// </summary>
    public IEnumerator CharacterProductionTask(CancellationToken token)
    {
        var battle = BattleRunOrNull;
        if (battle?.core is not { } core) yield break;
        var unit = Featured(battle, core);
        FeaturedUnit = unit;
        var controller = ControllerOf(battle, unit);
        if (controller != null)
        {
            controller.ResultInit();
            controller.PlayAnimation(AnimationType.Idle, true, false);
        }
        ShowFeatured(unit);
        yield return null;
        if (token.IsCancellationRequested) yield break;

        battle.isSkip = false;
        battle.lightManager?.EnableResultLihgt();
        var anchor = controller?.Transform.Parent;
        if (controller != null && anchor != null)
        {
            controller.Transform.LocalPosition = Vector3.Zero;
            controller.Transform.LocalRotation = Quaternion.Identity;
            anchor.LocalPosition = Vector3.Zero;
            anchor.LocalRotation = Quaternion.Identity;
            battle.unitObjects?.InitResultPosition(anchor);
        }
        if (battle.isSpecialFinish)
        {
            battle.effectManager?.DestroyAllWaitEffect();
            controller?.EndUltFinish();
            if (ControllerOf(battle, core.dramaticManager.SpecialFinishUnit) is { } finisher && finisher != controller) finisher.EndUltFinish();
        }

        var win = unit == null ? null : WinObject(battle, unit.ModelUnitId, core.dramaticManager.productionID);
        var cameras = battle.cameraManager;
        if (win != null && cameras != null)
        {
            var profiles = cameras.profileData;
            var profile = profiles.Length > BattleCameraManager.ResultProfile ? profiles[BattleCameraManager.ResultProfile] : null;
            foreach (var camera in win.GetComponentsInChildren<VirtualCamera>(true))
                if (camera.GetExtension<PostProcessingExtension>() is { profile: null } post) post.profile = profile;
        }
        cameras?.StartResultCamera();
        WinDirector = null;
        if (win == null) yield break;

        win.Transform.SetParent(anchor ?? Transform, false);
        win.Transform.LocalPosition = anchor?.LocalPosition ?? Vector3.Zero;
        win.Transform.LocalRotation = anchor?.LocalRotation ?? Quaternion.Identity;
        var brain = cameras?.CurrentBrain ?? cameras?.m_mainBrain;
        brain?.SetDefaultBlend(CameraBlendStyle.Cut);
        var director = win.GetComponent<PlayableDirector>();
        if (director?.playableAsset is { } asset)
        {
            if (asset.FindOutput(UnitTimelineController.CameraTrackName) is { } cameraOutput) director.SetGenericBinding(cameraOutput, brain);
            if (asset.FindOutput(UnitTimelineController.UnitAnimTrackName) is { } character) director.SetGenericBinding(character, controller?.Model);
        }
        if (battle.battleType != BattleType.ARENA)
        {
            win.SetActive(false);
            win.SetActive(true);
        }
        // The template does not play on its own: the staged copy starts here.
        WinDirector = director;
        if (director != null && director.state != PlayState.Playing) director.Play();
        yield return ResultSteps.FixedWhile(() => director is { IsDestroyed: false } d && d.time < TimelineSeconds && !battle.isSkipResultTimeline, token);
        if (BattleRunOrNull == null || !battle.isSkipResultTimeline) yield break;
        if (director is { IsDestroyed: false }) director.time = TimelineSeconds;
        controller?.StopTalkVoice();
    }

    /// <summary>
    /// The unit's authored win timeline object, rebuilt from its text when it has one; a text that
    /// cannot be read is logged and the timeline plays as authored.
    /// </summary>
    private static GameObject? WinObject(BattleManager battle, int unitId, int productionId)
    {
        var store = battle.assetDataManager;
        var obj = store?.GetWinProductionObject(unitId, productionId);
        if (obj == null) return null;
        var text = store!.GetWinProductionData(unitId, productionId);
        try
        {
            if (!string.IsNullOrEmpty(text)) obj = ExpandCinemachineData.ConstructionData(obj, text) ?? obj;
        }
        catch (TimelineTextException e)
        {
            Log.Warning($"The win timeline text of unit {unitId} ({productionId}) cannot be read: {e.Message}");
        }
        return obj;
    }

    /// <summary>
    /// Makes the win emblem and lets it play 1.6 seconds (a field touch skips it), then holds with
    /// the busy icon while the result request runs.
    /// </summary>
    public IEnumerator WinIconProductionTask(CancellationToken token)
    {
        var battle = BattleRunOrNull;
        if (battle == null) yield break;
        // The battle's win production; where the battle's productions are not loaded, the screen's own emblem.
        WinEmblem = battle.effectManager?.PlaWinEffect();
        if (WinEmblem == null && m_winEmblemTemplate != null) WinEmblem = m_winEmblemTemplate(m_emblemParent ?? Transform);
        var emblemAnimator = WinEmblem?.GetComponentInChildren<Animator>(includeInactive: true);
        if (battle.isSkipResultTimeline) emblemAnimator?.SetTrigger("TapSkipFlag");
        else
        {
            yield return ResultSteps.Fixed(EmblemSeconds, () => battle.isSkipResultTimeline, token);
            if (battle.isSkipResultTimeline) emblemAnimator?.SetTrigger("TapSkipFlag");
        }
        if (!battle.isResultConnecting || battle.networkManager is not { } net) yield break;
        net.isHideConnect = false;
        net.SetIconActive(true);
        yield return ResultSteps.FixedWhile(() => battle.isResultConnecting, token);
    }

    /// <summary>
    /// The card alone, without the opening: the winning side's unit (the stored last attacker when it
    /// stands on that side, else that side's first unit still standing, else its first) as a still
    /// picture with its name. A lost friend battle shows who won this way.
    /// </summary>
    public void ShowWinnerStill(bool playerWon)
    {
        var battle = BattleRunOrNull;
        if (battle?.core is not { } core) return;
        var roster = core.unitDataManager;
        var side = playerWon ? roster.GetPlayers() : roster.GetEnemies();
        var unit = Featured(battle, core);
        if (unit == null || !side.Contains(unit)) unit = side.FirstOrDefault(u => u.IsAlive) ?? side.FirstOrDefault();
        FeaturedUnit = unit;
        m_featuredCard?.SetActive(unit != null);
        ShowFeatured(unit);
    }

    /// <summary>The unit object standing for <paramref name="unit"/> on the field, or none.</summary>
    public static UnitController? ControllerOf(BattleManager battle, BattleUnit? unit)
    {
        if (unit == null) return null;
        var placed = battle.unitObjects?.GetUnit(unit.team, unit.BasePosition);
        return placed != null && (placed.Unit == null || placed.Unit == unit) ? placed : battle.GetUnitController(unit);
    }

    private static BattleUnit? Featured(BattleManager battle, BattleCore core)
    {
        var last = ResultSteps.Quest?.battleLastAttackData;
        if (!battle.IsArenaOrFriend || last == null) return core.dramaticManager.productionUnit;
        bool player = last.decision == 1;
        if (battle.isReversePosition) player = !player;
        var roster = core.unitDataManager;
        return player ? roster.GetPlayer((UnitPosition)last.position, true) : roster.GetEnemy((UnitPosition)last.position, true);
    }

    private void ShowFeatured(BattleUnit? unit)
    {
        if (unit == null) return;
        if (m_featuredTile != null) m_featuredTile.Color = HomeTemplates.UnitColor(unit.ModelUnitId);
        if (m_featuredName != null) m_featuredName.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_NAME, unit.ModelUnitId);
        if (m_featuredImage == null || m_featuredLoader == null) return;
        m_featuredLoader.LoadAssetIcon(m_featuredImage, AssetBundleType.CharaIconColor, unit.ModelUnitId, 0);
        m_featuredLoader.LoadAssetIcon(m_featuredImage, AssetBundleType.CharaIconAlpha, unit.ModelUnitId, 0);
    }
}
