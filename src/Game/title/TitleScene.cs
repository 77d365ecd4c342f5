using Engine.Core;
using Engine.Rendering;

namespace Game;

/// <summary>The Title engine scene; for now it starts the sound, shows its layers and a caption, and plays the title music.</summary>
public static class TitleScene
{
    public static void Build()
    {
        CriSoundManager.StartAtTitle();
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
        CriSoundPlayer.Instance?.PlayBgm(1, Sound.Bgm.BGMType.DEFAULT);
    }
}
