using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Tasks;
using Engine.Timeline;
using UnitController = Battle.UnitController;

namespace Game;

public sealed partial class BattleSetupStore
{
    /// <summary>Director time the boss appeal waits for before the battle goes on.</summary>
    public const double BossTimelineWaitSeconds = 3.0;

    /// <summary>
    /// A deep copy of the player's unit with its six skills set to the unit master's skill ids at
    /// level 1, their damage and overwritten buffs at the first growth row; null when the player
    /// or the unit master lacks the unit. The stored unit is not changed.
    /// </summary>
    public UnitModel? GetInitialSkillUnitModel(int unit_id)
    {
        var master = MastersOrNull;
        var unitRow = master?.UnitMaster?.UnitDic.TryGetValue(unit_id, out var u) == true ? u : null;
        if (unitRow == null || !owner.UserUnitData.TryGetValue(unit_id, out var stored) || stored == null) return null;
        int[] ids = [unitRow.skill_id1, unitRow.skill_id2, unitRow.skill_id3, unitRow.skill_id4, unitRow.skill_id5, unitRow.skill_id6];
        var copy = stored.DeepCopy();
        if (copy.skill == null || copy.skill.Length < ids.Length)
        {
            var skills = new SkillModel[ids.Length];
            for (int i = 0; i < skills.Length; i++) skills[i] = copy.skill != null && i < copy.skill.Length && copy.skill[i] != null ? copy.skill[i] : new SkillModel();
            copy.skill = skills;
        }
        for (int i = 0; i < ids.Length; i++)
        {
            var skill = copy.skill[i] ??= new SkillModel();
            skill.id = ids[i];
            GrowthRow? growth;
            if (i == 0)
            {
                var row = master?.SkillMaster?.SkillDic.TryGetValue(skill.id, out var r) == true ? r : null;
                growth = GrowthRow.Of(master?.SkillGrowthMaster?.SkillGrowthDic.TryGetValue(skill.id, out var g) == true && g.Index.TryGetValue(1, out var e) ? e : null);
                SetInitialDamage(skill, row?.main_dmg_rate ?? 0, row?.main_dmg_value ?? 0, growth);
            }
            else if (i == 1)
            {
                var row = master?.OugiMaster?.OugiDic.TryGetValue(skill.id, out var r) == true ? r : null;
                growth = GrowthRow.Of(master?.OugiGrowthMaster?.OugiGrowthDic.TryGetValue(skill.id, out var g) == true && g.Index.TryGetValue(1, out var e) ? e : null);
                SetInitialDamage(skill, row?.main_dmg_rate ?? 0, row?.main_dmg_value ?? 0, growth);
            }
            else
            {
                growth = GrowthRow.Of(master?.PassiveGrowthMaster?.PassiveGrowthDic.TryGetValue(skill.id, out var g) == true && g.Index.TryGetValue(1, out var e) ? e : null);
            }
            SetInitialBuffs(skill, growth);
            skill.level = 1;
        }
        return copy;
    }

    private static void SetInitialDamage(SkillModel skill, int rate, int value, GrowthRow? growth)
    {
        skill.skillMainDamage ??= new SkillMainDamageModel();
        skill.skillMainDamage.mainDmgRate = rate + (growth?.UpDmgRate ?? 0);
        skill.skillMainDamage.mainDmgValue = value + (growth?.UpDmgValue ?? 0);
    }

    // Only the first three overwritten buffs have growth columns.
    private static void SetInitialBuffs(SkillModel skill, GrowthRow? growth)
    {
        if (growth == null || skill.overWriteBuffs == null) return;
        for (int b = 0; b < skill.overWriteBuffs.Count && b < GrowthRow.BuffCount; b++)
        {
            var buff = skill.overWriteBuffs[b] ??= new OverWriteBuffModel();
            buff.buffIndex = growth.BuffIndex[b];
            buff.buffValue = growth.BuffValue1[b] + growth.UpBuffValue1[b];
            buff.buffValue2 = growth.BuffValue2[b] + growth.UpBuffValue2[b];
        }
    }

    /// <summary>The columns the three growth tables share, from one growth entry.</summary>
    private sealed class GrowthRow
    {
        public const int BuffCount = 3;
        public int UpDmgRate, UpDmgValue;
        public readonly int[] BuffIndex = new int[BuffCount], BuffValue1 = new int[BuffCount], UpBuffValue1 = new int[BuffCount],
            BuffValue2 = new int[BuffCount], UpBuffValue2 = new int[BuffCount];

        private void Buffs(int i, int index, int v1, int up1, int v2, int up2)
        {
            BuffIndex[i] = index; BuffValue1[i] = v1; UpBuffValue1[i] = up1; BuffValue2[i] = v2; UpBuffValue2[i] = up2;
        }

        public static GrowthRow? Of(Master.SkillGrowthData.SkillGrowthIndexFormat? e)
        {
            if (e == null) return null;
            var g = new GrowthRow { UpDmgRate = e.up_dmg_rate, UpDmgValue = e.up_dmg_value };
            g.Buffs(0, e.overwrite_buff_index1, e.overwrite_buff_value1_1, e.up_buff_value1_1, e.overwrite_buff_value2_1, e.up_buff_value2_1);
            g.Buffs(1, e.overwrite_buff_index2, e.overwrite_buff_value1_2, e.up_buff_value1_2, e.overwrite_buff_value2_2, e.up_buff_value2_2);
            g.Buffs(2, e.overwrite_buff_index3, e.overwrite_buff_value1_3, e.up_buff_value1_3, e.overwrite_buff_value2_3, e.up_buff_value2_3);
            return g;
        }

        public static GrowthRow? Of(Master.OugiGrowthData.OugiGrowthIndexFormat? e)
        {
            if (e == null) return null;
            var g = new GrowthRow { UpDmgRate = e.up_dmg_rate, UpDmgValue = e.up_dmg_value };
            g.Buffs(0, e.overwrite_buff_index1, e.overwrite_buff_value1_1, e.up_buff_value1_1, e.overwrite_buff_value2_1, e.up_buff_value2_1);
            g.Buffs(1, e.overwrite_buff_index2, e.overwrite_buff_value1_2, e.up_buff_value1_2, e.overwrite_buff_value2_2, e.up_buff_value2_2);
            g.Buffs(2, e.overwrite_buff_index3, e.overwrite_buff_value1_3, e.up_buff_value1_3, e.overwrite_buff_value2_3, e.up_buff_value2_3);
            return g;
        }

        public static GrowthRow? Of(Master.PassiveGrowthData.PassiveGrowthIndexFormat? e)
        {
            if (e == null) return null;
            var g = new GrowthRow();
            g.Buffs(0, e.overwrite_buff_index1, e.overwrite_buff_value1_1, e.up_buff_value1_1, e.overwrite_buff_value2_1, e.up_buff_value2_1);
            g.Buffs(1, e.overwrite_buff_index2, e.overwrite_buff_value1_2, e.up_buff_value1_2, e.overwrite_buff_value2_2, e.up_buff_value2_2);
            g.Buffs(2, e.overwrite_buff_index3, e.overwrite_buff_value1_3, e.up_buff_value1_3, e.overwrite_buff_value2_3, e.up_buff_value2_3);
            return g;
        }
    }

    /// <summary>
    /// Places one unit model outside battle (the unit release show, the gem challenge): the model
    /// under a battle unit frame registered at <paramref name="base_position"/> of its side in
    /// <see cref="Players"/> or <see cref="Enemies"/> (made when absent); an enemy is mirrored
    /// except the two daily-event units. Null when the position is taken.
    /// </summary>
    public UnitController? InstaitiateUnit(int unit_id, int base_position, TeamType team, int model_variation, int anim_variation)
    {
        bool enemy = team != TeamType.Player;
        var side = enemy ? owner.Enemies ??= new() : owner.Players ??= new();
        var position = (Battle.UnitPosition)base_position;
        if (side.TryGetValue(position, out var taken) && taken != null && !taken.IsDestroyPending)
        {
            Log.Warning($"A unit already stands at position {base_position} of the {team} side; unit {unit_id} is not placed.");
            return null;
        }
        var model = StandAloneModel(unit_id, enemy, model_variation, anim_variation);
        var frame = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.BATTLE_UNIT, null) ?? new GameObject("BattleUnit");
        frame.Transform.LocalPosition = Vector3.Zero;
        frame.Transform.LocalRotation = Quaternion.Identity;
        model.Transform.SetParent(frame.Transform, false);
        var controller = frame.GetComponent<UnitController>() ?? frame.AddComponent<UnitController>();
        controller.bareID = unit_id;
        controller.bareTeam = team;
        controller.bareModelVariation = model_variation;
        controller.Initialize(model);
        side[position] = controller;
        if (controller.CurrentState == Battle.UnitStateType.Die) frame.SetActive(false);
        // The two daily-event units are drawn facing the player as they are; every other enemy is mirrored.
        // The renderer draws mirrored models as they are, so no normals need reversing.
        if (enemy && unit_id is not (BattleConstant.DailyCoinUnitID or BattleConstant.DailyExpUnitID))
            frame.Transform.LocalScale = BattleUnitObjects.EnemyScale;
        return controller;
    }

    // The model comes from the bundle the production prepared (the store's enemy model for the enemy
    // side, its unit model for the player side), never from the screens' model cache: a screen's
    // preload caches the same unit without its ultimate set, and a model made from that one stands
    // idle with its back to the production's camera. An empty object with an animator stands in
    // while the store holds no finished bundle of the unit.
    private GameObject StandAloneModel(int unit_id, bool enemy, int model_variation, int anim_variation)
    {
        var prepared = enemy ? owner.EnemyModelBundle : owner.UnitModelBundle;
        var bundle = prepared is { IsDone: true } && prepared.unitID == unit_id ? prepared : null;
        var model = enemy
            ? bundle?.InstantiateBattleModel(model_variation, anim_variation, UnitModelBundle.Option.None, false)
            : bundle?.InstantiateHomeBaseModel(UnitModelBundle.Option.None);
        if (model != null) return model;
        model = new GameObject($"ch{unit_id:D5}_{model_variation}_{anim_variation}");
        model.AddComponent<Animator>();
        return model;
    }

    /// <summary>Stepwise task: waits until <paramref name="director"/> has played 3 seconds (or is gone), then clears <see cref="isWaitAppealTimeline"/>.</summary>
    public IEnumerator WaitBossTimeline(PlayableDirector? director)
    {
        double wait = BossTimelineWaitSeconds;
        // One wait serves every step: the loop allocates nothing while it runs.
        var step = new WaitForFixedUpdate();
        while (director != null && !director.IsDestroyPending && director.time < wait)
            yield return step;
        owner.isWaitAppealTimeline = false;
    }

    /// <summary>Stepwise task: waits one frame, then runs <paramref name="action"/>.</summary>
    public IEnumerator WaitOneFrame(Action? action)
    {
        yield return null;
        action?.Invoke();
    }
}
