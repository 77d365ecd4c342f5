using Engine.Core;
using Engine.UI;
using Game;
using Production = Game.GameDataModel.ProductionAssets;

namespace Battle;

// The full-screen productions and the versus portraits.
public sealed partial class BattleEffectManager
{
    public const string FireMaterialName = "pb0000_fire_m";
    public const string LeftSideName = "left_side", RightSideName = "right_side", UnitImageName = "UnitImage";

    // A copy of the production on the front layer, with its sound events and fire colour as asked; none without a template.
    private GameObject? Production(Production kind, string name, bool sound, bool? kumite_fire = null)
    {
        playedProductions.Add(name);
        var effect = Battle?.assetDataManager?.GetProductionObject(kind);
        if (effect == null) return null;
        InitUIEffect(effect);
        if (sound) effect.GetOrAddComponent<SoundEventController>();
        if (kumite_fire is { } k) SetFireTexture(effect, k);
        return effect;
    }

    public GameObject? PlayWaveStart() => Production(Game.GameDataModel.ProductionAssets.WaveStart, nameof(PlayWaveStart), true);

    public GameObject? PlayBlackMove() => Production(Game.GameDataModel.ProductionAssets.BlackMove, nameof(PlayBlackMove), false);

    public GameObject? PlayBattleClear() => Production(Game.GameDataModel.ProductionAssets.BattleClear, nameof(PlayBattleClear), true);

    /// <summary>The boss encounter; nothing inside it catches taps.</summary>
    public GameObject? PlayBossEncount()
    {
        var effect = Production(Game.GameDataModel.ProductionAssets.BossEncount, nameof(PlayBossEncount), true);
        if (effect != null)
            foreach (var g in effect.GetComponentsInChildren<Graphic>(includeInactive: true)) g.RaycastTarget = false;
        return effect;
    }

    public GameObject? PlayFocusLine() => Production(Game.GameDataModel.ProductionAssets.FocusLine, nameof(PlayFocusLine), false);

    /// <summary>The win production the result screen plays under its win icon.</summary>
    public GameObject? PlaWinEffect() => Production(Game.GameDataModel.ProductionAssets.BattleWin, nameof(PlaWinEffect), true);

    public GameObject? PlayMatchCloneUnit() => Production(Game.GameDataModel.ProductionAssets.MatchCloneUnit, nameof(PlayMatchCloneUnit), true, false);

    public GameObject? PlayKumiteStart(int player_unit_id, int enemy_unit_id)
    {
        var effect = Production(Game.GameDataModel.ProductionAssets.KumiteStart, nameof(PlayKumiteStart), true, true);
        SetKumiteTexture(effect, [player_unit_id], [enemy_unit_id]);
        return effect;
    }

    public GameObject? PlayKumiteFinalStart(int[] player_unit_ids, int[] enemy_unit_ids)
    {
        var effect = Production(Game.GameDataModel.ProductionAssets.KumiteFinalStart, nameof(PlayKumiteFinalStart), true, true);
        SetKumiteTexture(effect, player_unit_ids, enemy_unit_ids);
        return effect;
    }

    public GameObject? PlayTrainingClearEffect() => Production(Game.GameDataModel.ProductionAssets.Training, nameof(PlayTrainingClearEffect), true, false);

    /// <summary>The boss information panel; its controller comes with the damage numbers, so the call is recorded and the panel made from its template.</summary>
    public GameObject? PlayBossInfo(UnitController? boss, System.Numerics.Vector3 back_position, System.Numerics.Quaternion back_rotation, Action? end_action)
    {
        playedProductions.Add(nameof(PlayBossInfo));
        var panel = m_bossInfoTemplate?.Invoke(null);
        if (panel == null)
        {
            end_action?.Invoke();
            return null;
        }
        InitUIEffect(panel);
        // The boss panel runs the end action when it closes; a panel without one has nothing to wait for.
        if (boss != null && panel.GetComponent<BossInfoUIController>() is { } info) info.Initialize(boss, null, end_action);
        else end_action?.Invoke();
        return panel;
    }

    /// <summary>Every renderer under the effect whose material is the fire material gets the normal or the versus fire colour.</summary>
    public void SetFireTexture(GameObject? effect, bool is_kumite)
    {
        if (effect == null) return;
        var texture = is_kumite ? kumiteFireColorTexture : fireColorTexture;
        foreach (var r in effect.GetComponentsInChildren<Engine.Rendering.Renderer>(includeInactive: true))
            foreach (var m in r.Materials)
                if (m != null && m.Name.Contains(FireMaterialName, StringComparison.Ordinal)) m.SetTexture(Engine.Rendering.Material.MainTex, texture);
    }

    /// <summary>
    /// The versus portraits: under "left_side" the player units, under "right_side" the enemy
    /// units, element i on "UnitImage{i + 1}" (element 0 on "UnitImage" when "UnitImage1" is
    /// missing), each image showing the unit's upper illustration with its alpha picture.
    /// </summary>
    public void SetKumiteTexture(GameObject? effect, int[] player_unit_ids, int[] enemy_unit_ids)
    {
        if (effect == null) return;
        var t = effect.Transform;
        for (int c = 0; c < t.ChildCount; c++)
        {
            var side = t.GetChild(c);
            int[]? ids = side.GameObject.Name switch { LeftSideName => player_unit_ids, RightSideName => enemy_unit_ids, _ => null };
            if (ids == null) continue;
            for (int i = 0; i < ids.Length; i++)
            {
                var image = side.Find(UnitImageName + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
                if (image == null && i == 0) image = side.Find(UnitImageName);
                if (image == null) continue;
                ShowPortrait(image.GameObject, ids[i] switch { 30023 => 23, 30024 => 24, var id => id });
            }
        }
    }

    /// <summary>The portrait last put on each image (for diagnostics): the unit id shown.</summary>
    public readonly Dictionary<GameObject, int> shownPortraits = new();

    private void ShowPortrait(GameObject image, int unit_id)
    {
        shownPortraits[image] = unit_id;
        var bundles = BundlesOrNull;
        var renderer = image.GetComponent<SpriteRenderer>();
        if (bundles == null || renderer == null) return;
        var material = renderer.Material != null ? new Engine.Rendering.Material(renderer.Material) : new Engine.Rendering.Material("UnitImage");
        renderer.Material = material;
        string color = AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.UpperIllustColor, unit_id, 0);
        string alpha = AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.UpperIllustAlpha, unit_id, 0);
        if (bundles.GetAssetBundle<Engine.Rendering.Sprite>(color, color) is { } sprite)
        {
            renderer.Sprite = sprite;
            material.SetTexture(Engine.Rendering.Material.MainTex, sprite.Texture);
        }
        if (bundles.GetAssetBundle<Engine.Rendering.Sprite>(alpha, alpha) is { } alphaSprite)
            material.SetTexture(Engine.Rendering.Material.AlphaTex, alphaSprite.Texture);
    }
}
