// stand-in: the marks a quest node places on its anchors; the quest node builds the real ones.
using Engine.Core;

namespace Game;

/// <summary>Templates of the marks on a quest node: treasure, mission star, NEW and unlock hint.</summary>
public static class QuestNodeTemplates
{
    public static GameObject ClearTreasure(Transform parent) => UIBuild.Box(parent.GameObject, "ClearTreasureIcon", 48, 48);
    public static GameObject MissionStar(Transform parent) => UIBuild.Box(parent.GameObject, "StarIcon", 24, 24);
    public static GameObject NewIcon(Transform parent) => UIBuild.Box(parent.GameObject, "NewIcon", 60, 28);
    public static GameObject UnlockInfo(Transform parent) => UIBuild.Box(parent.GameObject, "UnlockLevelInfo", 160, 40);
}
