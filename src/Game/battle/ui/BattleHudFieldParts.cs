using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game;

namespace Battle;

/// <summary>
/// The parts of the battle interface that stand over the field, built into the interface's
/// template: the touch area behind every other control (presses on the field go to
/// <see cref="UserInputManager"/>), the floating numbers, the counters and the gauges over units.
/// </summary>
public static class BattleHudFieldParts
{
    public static void Build(GameObject root, BattleUIManager hub)
    {
        var main = hub.mainCanvas ?? root;
        var touch = UIBuild.Stretch(main, "FieldTouchArea");
        UIBuild.Image(touch, Color.Clear);
        touch.AddComponent<UserInputManager>();
        touch.Transform.SetAsFirstSibling();
    }
}
