/*
 * Describes one unit for the simulator as plain data, held by an entry of BattleSimulatorData's
 * player or enemy list. Attack, skill and ult each have an id, a target and a highest hit index;
 * skill and ult also carry a buff list. Production templates are functions yielding an object,
 * most of them paired with a text asset.
 */
using Battle;
using Engine.Assets;
using Engine.Core;

namespace Simulator.Battle;

/// <summary>One simulated unit: its productions' templates and texts, its ids and its three actions' targets and buffs.</summary>
public sealed class SimulateUnitData
{
    public Func<GameObject>? model;
    /// <summary>
    /// Entries may be null, so check each clip before use.
    /// </summary>
    public List<object?> animationClips = new();
    public Func<GameObject>? unitEffect;
    public Func<GameObject>? appeal;
    public TextAsset? appealText;
    public Func<GameObject>? attackEffect;
    public Func<GameObject>? skill;
    public TextAsset? skillText;
    public Func<GameObject>? ult;
    public TextAsset? ultText;
    public Func<GameObject>? ultEnd;
    public TextAsset? ultEndText;
    public Func<GameObject>? ultFinish;
    public TextAsset? ultFinishText;
    public Func<GameObject>? win;
    public TextAsset? winText;
    public int unitID;
    public int modelVariation;
    public int unitSoundID;
    public object? colorTexture;
    public object? alphaTexture;
    public int attackID;
    /// <summary>
    /// Null until set, as are skillTarget and ultTarget, whereas the buff lists start empty.
    /// </summary>
    public BattleSimulatorData.SkillTargetData? attackTarget;
    public int attackMaxHitIndex;
    public int skillID;
    public BattleSimulatorData.SkillTargetData? skillTarget;
    public int skillMaxHitIndex;
    public List<BattleSimulatorData.BuffTargetData> skillBuffList = new();
    public int ultID;
    public BattleSimulatorData.SkillTargetData? ultTarget;
    public int ultMaxHitIndex;
    public List<BattleSimulatorData.BuffTargetData> ultBuffList = new();
    public bool isVariationData;
}
