using System.Collections;
using Sound;
using static Game.AssetBundleDataModel;

namespace Game;

// The preparation and the end procedure of the unit-release production.
public sealed partial class GameDataManager
{
    /// <summary>The bundle of the production's stage effects, and the one of the menu productions.</summary>
    public const int ReleaseEffectBundleId = 0, ReleaseProductionBundleId = 20;

    /// <summary>Unit ids whose production assets were asked for, in order.</summary>
    public List<long> UnitReleaseLoads { get; } = new();

    /// <summary>The sound id of a unit (its voice material), 0 when the unit master has no such unit.</summary>
    private static int SoundIdOf(int unitId) =>
        Masters.UnitMaster?.UnitDic is { } units && units.TryGetValue(unitId, out var row) ? row.sound_id : 0;

    /// <summary>
    /// Prepares the production of unit <paramref name="unitID"/> with the back key off: the stage and
    /// production bundles, the unit's home model with its ultimate set and the opponent's battle
    /// model, then the unit's battle motion and battle voice packs, the battle-system and hit effects
    /// and the unit's voice material, each awaited; finally the battle adjustment values.
    /// </summary>
    public IEnumerator UnitReleaseLoad(long unitID)
    {
        UnitReleaseLoads.Add(unitID);
        int unit = (int)unitID;
        var back = BackButtonsOrNull;
        back?.SetDisable(true);
        var bundles = BundlesOrNull;
        var stage = bundles?.GetAssetBundle(GetAssetBundleName(AssetBundleType.CommonEffe, ReleaseEffectBundleId, 0), true, false, (int)GameDataModel.DontDestroyType.NONE, null);
        var production = bundles?.GetAssetBundle(GetAssetBundleName(AssetBundleType.MenuProduction, ReleaseProductionBundleId, 0), true, false, (int)GameDataModel.DontDestroyType.NONE, null);
        UnitModelBundle = UnitModelLoader.LoadHomeBaseUnit(unit, 1, null, this, true);
        EnemyModelBundle = UnitModelLoader.LoadBattleUnit(EnemyModelID, 1, this, [1], [1]);
        while (stage is { IsDone: false } || production is { IsDone: false } || !UnitModelBundle.IsDone || !EnemyModelBundle.IsDone)
            yield return null;

        var sounds = CriSoundLoader.Current;
        yield return sounds.BindInstallBattleMotion(unit, null);
        yield return sounds.BindInstallBattleVoice(unit, null);
        yield return sounds.BindInstall(Se.BattleCategory.BattleSystem, null);
        yield return sounds.BindInstall(Se.BattleCategory.HitEffect, null);
        yield return sounds.BindInstall(SoundMaterial.SoundMaterialCategory.V_Unit_Root, SoundIdOf(unit), null);
        adjustmentData = new Battle.BattleAdjustmentData();
        back?.SetDisable(false);
    }

    /// <summary>
    /// The end of the production: the model bundles are dropped, the battle-system voices, the hit
    /// effects and the unit's voice material unloaded, then <paramref name="endAction"/> runs and the
    /// back key comes back on.
    /// </summary>
    public void UnitReleaseEnd(long unitID, Action? endAction)
    {
        UnitModelBundle = null;
        EnemyModelBundle = null;
        var sounds = CriSoundLoader.Current;
        sounds.UnloadSystemVoice(Voice.VoiceCategory.BattleSystemVoice);
        sounds.UnloadSeData(Se.BattleCategory.HitEffect);
        sounds.UnloadSoundMaterial(SoundMaterial.SoundMaterialCategory.V_Unit_Root, SoundIdOf((int)unitID));
        endAction?.Invoke();
        BackButtons.SetDisable(false);
    }
}
