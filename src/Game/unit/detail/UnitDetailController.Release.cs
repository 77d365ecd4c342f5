using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using static Game.AssetBundleDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

// What follows a unit release on the detail screen (the release production, then the fate
// comparison and the party's power gain), and the tutorial steps the screen carries: the
// tutorial draw's unit (140), the released unit (220) and the fate content tutorial (435).
public sealed partial class UnitDetailController
{
    /// <summary>The menu production that plays over the screen after a unit release.</summary>
    public const int ReleaseProductionId = 20;

    /// <summary>The fixed tutorial steps that end on this screen's return button.</summary>
    public const int DrawUnitProgress = 140, ReleasedUnitProgress = 220;

    /// <summary>The fate content tutorial's step.</summary>
    public const int FateTutorialStep = 435;

    /// <summary>The story sub-row of step 220's entry in the tutorial detail table.</summary>
    public const int ReleasedUnitStoryIndex = 3;

    /// <summary>The most frames the production plays when its animation never reports an end.</summary>
    public const int ProductionFrameCeiling = 600;

    private BackButtonEventManager.EventRequest? tutorialBackEvent;
    private SceneName tutorialBackScene;

    private static string ProductionName() => GetAssetBundleName(AssetBundleType.MenuProduction, ReleaseProductionId, 0);

    /// <summary>
    /// Stepwise task: the release production on the front canvas until its animation ends, then
    /// <paramref name="endAction"/>. A production that does not load ends at once. The back key is
    /// given back here whatever follows, so a closed fate content never leaves it off.
    /// </summary>
    private IEnumerator ReleaseProduction(Action endAction)
    {
        isProduction = true;
        var bundles = BundlesOrNull;
        string name = ProductionName();
        if (bundles != null && bundles.GetAssetBundle(name, name) == null)
        {
            var response = bundles.GetAssetBundle(name, true, false, (int)GameDataModel.DontDestroyType.NONE, null);
            while (!response.IsDone) yield return null;
        }
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        productionObject = bundles?.GetAssetBundle(name, name) != null ? bundles.InstantiateAsset(name, name, front?.Transform) : null;
        if (productionObject != null)
        {
            UGUIUtility.InitRectTransform(productionObject, 1f, 1f, 1f);
            bundles!.ReloadShader(productionObject);
            ProductionSoundEvent.Register();
            productionObject.GetOrAddComponent<SoundEventController>();
            var anim = productionObject.GetComponentInChildren<Animator>();
            for (int frame = 0; anim != null && frame < ProductionFrameCeiling && !Ended(anim); frame++) yield return null;
            Destroy(productionObject);
            productionObject = null;
        }
        else Debug.LogWarning("Unit detail: the release production " + name + " could not be loaded; it is skipped.");
        isProduction = false;
        BackButtons.SetDisable(false);
        endAction();
    }

    private static bool Ended(Animator anim) => anim.GetCurrentAnimatorStateInfo(0).NormalizedTime >= 1f;

    /// <summary>
    /// After the production: the fate comparison (only when a release asked for it and the fate
    /// content is open), then the power gain of the first party unit that names one of the fates.
    /// </summary>
    private void FateStep()
    {
        var data = Data;
        if (!data.isUnitFateEnsyutu) return;
        if (!UnlockMasterInfo.CheckContentUnlockMasterInfo(ContentType.UNIT_FATE))
        {
            data.isUnitFateEnsyutu = false;
            return;
        }
        InstanceUnitFateReleasePopup();
        var relations = Masters.UnitMaster?.FateRelationUnitDic;
        if (relations == null) return;
        foreach (int fate in FateIdsOf(unitModel))
        {
            // A slot without a fate names no related unit.
            if (fate == 0 || !relations.TryGetValue(fate, out var ids)) continue;
            foreach (int id in ids)
            {
                if (!data.UserUnitData.TryGetValue(id, out var unit) || !data.CheckIsParty(unit, PartyType.DEFAULT)) continue;
                long before = data.unitFateEnsyutuBeforeBP;
                long after = data.UserPartyData.TryGetValue(PartyType.DEFAULT, out var party) ? party.battlePower : before;
                data.SetAddBattlePowerPerformance(before, after - before, null);
                return;
            }
        }
    }

    /// <summary>The fixed tutorial's steps and the fate content tutorial, unless skipped.</summary>
    private void SetTutorial()
    {
        var data = Data;
        var config = ConfigOrNull;
        if (config?.IsSkipTutorial != true)
        {
            int progress = data.UserData.tutorialProgress;
            if (progress == DrawUnitProgress) StartCoroutine(AfterProduction());
            else if (progress == ReleasedUnitProgress)
            {
                int story = GachaTopController.TutorialStory(FixedTutorial.GetTutorialProgress((int)FixedTutorialIndex.REVIVIE), ReleasedUnitStoryIndex);
                if (story == 0) SetTutorialReturnButton();
                else _ = data.TutorialAdventure(story, () => { if (!IsDestroyPending) SetTutorialReturnButton(); });
            }
        }
        if (config?.IsSkipContentTutorial != true && data.ContentTutorialType == ContentTutorialType.UNIT_FATE)
        {
            data.TutorialUpdateStepResponse(FateTutorialStep, () =>
            {
                if (IsDestroyPending) return;
                var popup = InstanceUnitFateReleasePopup();
                if (popup == null) return;
                popup.endAction = () =>
                {
                    data.ContentTutorialType = ContentTutorialType.NONE;
                    data.GetContentTutorial();
                };
            }, null, true);
        }
    }

    // Step 140: taps are blocked while the production plays, then the return button is pointed at.
    private IEnumerator AfterProduction()
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)?.Transform;
        var blocker = TemplateRegistry.Instantiate(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.COMMON_COLLIDER), front);
        yield return null;
        while (isProduction) yield return null;
        if (blocker != null && !blocker.IsDestroyPending) Destroy(blocker);
        SetTutorialReturnButton();
    }

    /// <summary>The dark layer with a copy of the return button and its arrow; the back key only says it cannot go back.</summary>
    public void SetTutorialReturnButton()
    {
        if (m_returnBtn == null || IsDestroyPending) return;
        var (tap, _, _) = GrowthGuide.Copy(m_returnBtn.GameObject, 5, null);
        (tutorialBackScene, tutorialBackEvent) = GrowthGuide.HoldBackKey();
        tap.BindTap(this, () =>
        {
            GrowthGuide.Release(tutorialBackScene, tutorialBackEvent);
            tutorialBackEvent = null;
            Data.DestroyTutorialObjects();
            m_returnBtn.OnClick.Invoke();
        });
    }
}
