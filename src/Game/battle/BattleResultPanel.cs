using Engine.Core;
using Engine.Rendering;

namespace Game;

/// <summary>
/// The plain result panel shown until the result screens exist: the outcome, the featured unit and
/// a line asking for a tap; a tap anywhere on it changes to Base.
/// </summary>
public static class BattleResultPanel
{
    public const string Name = "BattleResult";

    /// <summary>Builds the panel under <paramref name="parent"/> (a new root when null).</summary>
    public static GameObject Build(GameObject? parent, bool isWin, BattleUnit? featured)
    {
        var root = parent == null ? GameObject.CreateUI(Name) : UIBuild.Stretch(parent, Name);
        if (parent == null) root.AddComponent<Engine.UI.Canvas>().SortingOrder = 100;
        UIBuild.Image(root, new Color(0f, 0f, 0f, 0.67f));
        var band = UIBuild.Box(root, "Band", 1280, 260, 0, 40);
        UIBuild.Image(band, isWin ? new Color(0.59f, 0.43f, 0.08f, 0.9f) : new Color(0.24f, 0.24f, 0.35f, 0.9f), raycast: false);
        UIBuild.Label(UIBuild.Box(band, "Outcome", 1200, 140, 0, 40), BattleTexts.Get(isWin ? BattleTexts.Victory : BattleTexts.Defeat), 96,
            color: isWin ? new Color(1f, 0.92f, 0.59f) : new Color(0.78f, 0.78f, 0.9f));
        if (featured != null)
            UIBuild.Label(UIBuild.Box(band, "Featured", 1200, 60, 0, -70), "#" + featured.ID, 40);
        UIBuild.Label(UIBuild.Box(root, "Tap", 1200, 60, 0, -200), BattleTexts.Get(BattleTexts.TapToGoBack), 34);
        var button = root.AddComponent<Engine.UI.Button>();
        button.OnClick.AddListener(() => GameSceneManager.Instance?.ChangeScene(GameSceneManager.GameScene.Base, null, null, false));
        return root;
    }
}
