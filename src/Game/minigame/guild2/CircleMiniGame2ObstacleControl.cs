using Circle;
using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Game;

/// <summary>
/// What one row of a runner step holds: nothing, a stone, a big stone or a trap, and the step's
/// reward on the ground (no obstacle) or on the obstacle, with its critical mark. Built once per
/// row from the course's models; <see cref="SetRowData"/> shows the parts a row's data names.
/// </summary>
public sealed class CircleMiniGame2ObstacleControl : ComponentBase
{
    public const string TrapModel = "circleminigame0002_trap01_model_pre", StoneModel = "circleminigame0002_rock02_model_pre",
        BigStoneModel = "circleminigame0002_rock01_model_pre", RewardInLandModel = "circleminigame0002_item02_pre",
        RewardInStoneModel = "circleminigame0002_item01_pre";

    public const string TrapOff = "circleminigame0002_trap_off", TrapOn = "circleminigame0002_trap_on";

    public CircleMiniGame23DController? parent;

    /// <summary>The obstacle models by <see cref="ObstacleType"/>; slot 0 (nothing) stays empty.</summary>
    public readonly GameObject?[] obstacleCollection = new GameObject?[(int)ObstacleType.Max];

    public GameObject? rewardInLand, rewardInStone;
    public SimpleAnimation? trapAnimation;
    public RowData rowData;

    /// <summary>The last trap animation played ("" before any).</summary>
    public string lastTrapAnimation { get; private set; } = "";

    public void Init(CircleMiniGame23DController course)
    {
        parent = course;
        var trap = AddObject(TrapModel);
        obstacleCollection[(int)ObstacleType.Trap] = trap;
        trapAnimation = trap.GetComponent<SimpleAnimation>() ?? trap.AddComponent<SimpleAnimation>();
        obstacleCollection[(int)ObstacleType.Stone] = AddObject(StoneModel);
        obstacleCollection[(int)ObstacleType.BigStone] = AddObject(BigStoneModel);
        rewardInLand = AddObject(RewardInLandModel);
        rewardInStone = AddObject(RewardInStoneModel);
        rewardInLand.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(0, 180, 0));
        rewardInStone.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(0, 180, 0));
        CircleCommonMethods.ChangeLayerToProduction(rewardInLand);
        CircleCommonMethods.ChangeLayerToProduction(rewardInStone);
        CircleCommonMethods.ChangeLayerToProduction(trap);
    }

    /// <summary>A course model under this row, hidden, at its origin.</summary>
    public GameObject AddObject(string name)
    {
        var model = parent!.Init3DModel(name);
        model.SetActive(false);
        model.Transform.SetParent(Transform, false);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalScale = Vector3.One;
        return model;
    }

    /// <summary>The reward model's parts for the items a step gives: gems, coins and unit pieces.</summary>
    public const string GemPart = "Gem", CoinPart = "Coin", PiecePart = "Piece";

    private static readonly string[] ItemParts = [GemPart, CoinPart, PiecePart];

    /// <summary>The reward model's part that shows an item of <paramref name="itemType"/> (any other item shows as a coin).</summary>
    public static string ItemPart(int itemType) => itemType switch
    {
        (int)ItemType.DIAMOND => GemPart,
        (int)ItemType.UNIT_PIECE => PiecePart,
        _ => CoinPart,
    };

    /// <summary>Shows the one part of a reward model that pictures the row's item, when the model has the parts.</summary>
    public static void ShowItem(GameObject? reward, int itemType)
    {
        if (reward == null) return;
        var shown = ItemPart(itemType);
        foreach (var part in ItemParts) reward.Transform.Find(part)?.GameObject.SetActive(part == shown);
    }

    /// <summary>The reward model's critical mark, when the model has one.</summary>
    public static GameObject? CriticalMark(GameObject? reward) => reward?.Transform.Find("Critical")?.GameObject;

    public void SetRowData(RowData row)
    {
        rowData = row;
        GameObject.SetActive(row.isValid);
        if (!row.isValid) return;
        foreach (var o in obstacleCollection) o?.SetActive(false);
        rewardInLand?.SetActive(row.haveReward);
        rewardInStone?.SetActive(row.haveReward);
        CriticalMark(rewardInLand)?.SetActive(row.haveCriticle);
        CriticalMark(rewardInStone)?.SetActive(row.haveCriticle);
        ShowItem(rewardInLand, row.itemType);
        ShowItem(rewardInStone, row.itemType);
        if (row.obstacleType is ObstacleType.Stone or ObstacleType.BigStone or ObstacleType.Trap)
        {
            obstacleCollection[(int)row.obstacleType]?.SetActive(true);
            rewardInLand?.SetActive(false);
        }
        else rewardInStone?.SetActive(false);
        PlayAnimation(TrapOff);
    }

    /// <summary>The runner met this row: a failed trap springs; a passed row's reward is taken.</summary>
    public void OnHitCharacter(bool passed)
    {
        if (!passed)
        {
            PlayAnimation(TrapOn);
            return;
        }
        rewardInLand?.SetActive(false);
        rewardInStone?.SetActive(false);
    }

    /// <summary>Plays a trap clip; only while the trap stands in the scene (a stone row has none active).</summary>
    public void PlayAnimation(string name)
    {
        var trap = obstacleCollection[(int)ObstacleType.Trap];
        if (trap == null || !trap.ActiveInHierarchy || trapAnimation == null) return;
        lastTrapAnimation = name;
        if (!trapAnimation.HasState(name)) return;
        trapAnimation.Stop();
        trapAnimation.Play(name);
    }
}
