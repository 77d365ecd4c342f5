using System.Globalization;
using SkillType = Battle.SkillType;

namespace Game;

// The growth step a raise reaches and the lines its production shows: the damage rate and value,
// then the buff lines, the skill's overwrite buffs taking the step's values.
public sealed partial class UnitSkillLevelUpController
{
    /// <summary>What one growth step gives: damage rate (thousandths of a percent), damage value, and the first and second values of buff slots 1 to 3.</summary>
    public readonly record struct GrowthStep(int Rate, int Value, int[] Buff1, int[] Buff2)
    {
        public static readonly GrowthStep None = new(0, 0, [], []);
    }

    /// <summary>
    /// The step of <paramref name="skill"/>'s growth table that covers <paramref name="level"/>: step s
    /// runs from its apply level to the next step's apply level minus 1, the last one without end.
    /// </summary>
    public static GrowthStep StepFor(SkillModel skill, int level)
    {
        var m = MastersOrNull;
        if (m == null) return GrowthStep.None;
        var steps = new List<(int Apply, GrowthStep Step)>();
        switch ((SkillType)skill.type)
        {
            case SkillType.Skill when m.SkillGrowthMaster?.SkillGrowthDic.TryGetValue(skill.id, out var t) == true:
                foreach (var r in t!.Index.Values)
                    steps.Add((r.apply_level, new(r.up_dmg_rate, r.up_dmg_value, [r.up_buff_value1_1, r.up_buff_value1_2, r.up_buff_value1_3], [r.up_buff_value2_1, r.up_buff_value2_2, r.up_buff_value2_3])));
                break;
            case SkillType.Ult when m.OugiGrowthMaster?.OugiGrowthDic.TryGetValue(skill.id, out var t) == true:
                foreach (var r in t!.Index.Values)
                    steps.Add((r.apply_level, new(r.up_dmg_rate, r.up_dmg_value, [r.up_buff_value1_1, r.up_buff_value1_2, r.up_buff_value1_3], [r.up_buff_value2_1, r.up_buff_value2_2, r.up_buff_value2_3])));
                break;
            case SkillType.Passive when m.PassiveGrowthMaster?.PassiveGrowthDic.TryGetValue(skill.id, out var t) == true:
                foreach (var r in t!.Index.Values)
                    steps.Add((r.apply_level, new(0, 0, [r.up_buff_value1_1, r.up_buff_value1_2, r.up_buff_value1_3], [r.up_buff_value2_1, r.up_buff_value2_2, r.up_buff_value2_3])));
                break;
        }
        for (int s = 0; s < steps.Count; s++)
        {
            int upper = s + 1 < steps.Count ? steps[s + 1].Apply - 1 : 10_000_000;
            if (upper >= level) return steps[s].Step;
        }
        return GrowthStep.None;
    }

    /// <summary>The damage lines of a step for a skill of <paramref name="type"/>: the rate as "+1.5%", the value as "+30"; none for 0.</summary>
    public static List<string> DamageLines(SkillType type, GrowthStep step)
    {
        var lines = new List<string>();
        if (type is not (SkillType.Skill or SkillType.Ult)) return lines;
        if (step.Rate != 0)
            lines.Add(LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, DamageRateText) + "+" + GameData.GetRateText(step.Rate) + "%");
        if (step.Value != 0)
            lines.Add(LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, DamageValueText) + "+" + step.Value.ToString(CultureInfo.InvariantCulture));
        return lines;
    }

    /// <summary>The production's lines of a raise to <paramref name="level"/>; the skill's overwrite buffs take the step's values on the way.</summary>
    public static List<string> GainLines(SkillModel skill, int level)
    {
        var type = (SkillType)skill.type;
        if (type is not (SkillType.Skill or SkillType.Ult or SkillType.Passive)) return [];
        var step = StepFor(skill, level);
        var lines = DamageLines(type, step);
        SkillBuffProcess(lines, skill, step.Buff1, step.Buff2);
        return lines;
    }

    /// <summary>
    /// Adds a step's buff values to the skill's overwrite buffs and appends one line per value
    /// shown, the first buff of each buff kind giving the lines of that kind.
    /// </summary>
    public static void SkillBuffProcess(List<string> lines, SkillModel skill, int[] values1, int[] values2)
    {
        var data = GameData;
        var kinds = new List<(int Kind, string Text1, string Text2)>();
        for (int i = 0; i < skill.overWriteBuffs.Count; i++)
        {
            var buff = skill.overWriteBuffs[i];
            if (buff.buffIndex == 0 || i >= values1.Length || i >= values2.Length) continue;
            if (BuffRow(skill, buff.buffIndex) is { } row)
            {
                int kind = Masters.BuffMaster?.BuffDic.TryGetValue(row.BuffId, out var b) == true ? b!.buff_type : 0;
                if (!kinds.Exists(k => k.Kind == kind))
                    kinds.Add((kind, data.ConstBuffTypeGrowthParamString(kind, row.Type1, values1[i], 1, true, true),
                        data.ConstBuffTypeGrowthParamString(kind, row.Type2, values2[i], 2, true, true)));
            }
            buff.buffValue += values1[i];
            buff.buffValue2 += values2[i];
        }
        foreach (var (kind, text1, text2) in kinds)
        {
            var names = LocalizeUtility.GetIndexStatusCategoryLocalizeText(kind, true, null);
            string[] texts = [text1, text2];
            for (int j = 0; j < 2; j++)
            {
                if (texts[j] is "" or "0" or "+0" or "+0%") continue;
                string name = names.Contains(',') ? names.Split(',').ElementAtOrDefault(j) ?? "" : LocalizeUtility.GetIndexStatusCategoryLocalizeText(kind, false, null);
                lines.Add(name + texts[j]);
            }
        }
    }

    private static (int BuffId, int Type1, int Type2)? BuffRow(SkillModel skill, int buffIndex)
    {
        var m = MastersOrNull;
        switch ((SkillType)skill.type)
        {
            case SkillType.Skill when m?.SkillBuffMaster?.SkillBuffDic.TryGetValue(skill.id, out var t) == true && t!.Index.TryGetValue(buffIndex, out var r):
                return (r.buff_id, r.buff_type1, r.buff_type2);
            case SkillType.Ult when m?.OugiBuffMaster?.OugiBuffDic.TryGetValue(skill.id, out var t) == true && t!.Index.TryGetValue(buffIndex, out var r):
                return (r.buff_id, r.buff_type1, r.buff_type2);
            case SkillType.Passive when m?.PassiveBuffMaster?.PassiveBuffDic.TryGetValue(skill.id, out var t) == true && t!.Index.TryGetValue(buffIndex, out var r):
                return (r.buff_id, r.buff_type1, r.buff_type2);
            default:
                return null;
        }
    }
}
