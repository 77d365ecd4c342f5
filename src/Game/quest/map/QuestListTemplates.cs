// stand-in: the chapter row and training button templates; the chapter list builds the real ones.
using Engine.Core;

namespace Game;

/// <summary>Templates of the quest map's chapter column.</summary>
public static class QuestListTemplates
{
    /// <summary>A chapter row of the story type.</summary>
    public static GameObject Story(Transform parent) => Row(parent, "questListBase1");

    /// <summary>A chapter row of every other quest type.</summary>
    public static GameObject Other(Transform parent) => Row(parent, "questListBase2");

    /// <summary>The training button at the head of the chapter column.</summary>
    public static GameObject TrainingButton(Transform parent) => UIBuild.Box(parent.GameObject, "BattleTrainingBtn", 300, 112);

    private static GameObject Row(Transform parent, string name)
    {
        var row = UIBuild.Box(parent.GameObject, name, 300, 145);
        row.AddComponent<QuestListBaseController>();
        return row;
    }
}
