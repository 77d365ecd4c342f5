using Engine.Core;
using Engine.Rendering;

namespace Game;

/// <summary>The Title engine scene; for now its layers and a caption only.</summary>
public static class TitleScene
{
    public static void Build()
    {
        // The scene starts at the stored graphics level.
        if (GraphicsSettingManager.Instance is { } graphics)
        {
            graphics.InitGraphicsSetting();
            graphics.GraphicsSetting(graphics.GetGraphics());
        }
        var main = SceneCanvases.Build()[(int)CanvasManager.CanvasType.MAIN_CANVAS];
        var root = UIBuild.Stretch(main, "Title");
        UIBuild.Image(root, new Color(0.05f, 0.06f, 0.1f), raycast: false);
        UIBuild.Label(UIBuild.Box(root, "Caption", 800, 120), "TITLE", 64);
        BackButtonEventManager.Instance?.SetCurrentScene(GamePseudoSceneManager.SceneName.Title);
        SDKManager.Instance?.SetAppsFlyerRegistedAccount();
    }
}
