// stand-in: the battle interface is not built yet; it records the tap-timing marks it is asked to start, the speed icon it shows, the buff displays, the tutorial manuals shown and the fades, and makes a plain result panel.
using System.Collections;
using Engine.Tasks;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Timing;
using Game;

namespace Battle;

/// <summary>The battle interface: the start of the tap-timing mark, the speed icon, the front layer, the buff display and the result panel.</summary>
public sealed class BattleUIManager : Component
{
    /// <summary>The places of the marks started so far, in order (positive infinity: no particular place).</summary>
    public readonly List<Vector3> tapActionPositions = new();

    /// <summary>The speed the side menu's icon shows.</summary>
    public BattleSpeedType shownSpeedIcon;

    /// <summary>The result panel once made.</summary>
    public GameObject? resultUI;

    /// <summary>The buff displays asked for so far, in order: unit, buff types, ultimate-skip form.</summary>
    public readonly List<(UnitController Target, List<BuffType> Buffs, bool IsUltSkip)> buffInfos = new();

    private GameObject? _frontRoot;

    /// <summary>The front layer of the battle interface, under which screen effects are placed.</summary>
    public Transform frontRoot => (_frontRoot ??= new GameObject("FrontRoot", Transform, rect: true)).Transform;

    /// <summary>Shows the buff types over the unit; nothing while the battle is skipped.</summary>
    public void DispBuffInfo(UnitController target, List<BuffType> buffs, bool is_ult_skip, GameObject? template)
    {
        if (BattleManager.Instance is { isSkip: true }) return;
        buffInfos.Add((target, new List<BuffType>(buffs), is_ult_skip));
    }

    /// <summary>Starts the tap-timing mark at <paramref name="world_position"/>; positive infinity means no particular place.</summary>
    public void StartTapAction(Vector3 world_position) => tapActionPositions.Add(world_position);

    /// <summary>The side menu's speed icon shows <paramref name="type"/>.</summary>
    public void RefreshSpeedIcon(BattleSpeedType type) => shownSpeedIcon = type;

    /// <summary>The result screen: a win or lose panel over the battle; a tap on it goes back to Base.</summary>
    public GameObject InstantiateResultUI(bool is_win, BattleUnit? featured)
    {
        var front = CanvasManager.Instance?.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        resultUI = BattleResultPanel.Build(front, is_win, featured);
        return resultUI;
    }

    /// <summary>The tutorial manuals shown now, in the order they were shown.</summary>
    public readonly List<BattleTutorialUIController.TutorialType> shownManuals = new();

    /// <summary>The fades asked for so far: colour, seconds, fade in.</summary>
    public readonly List<(Color Color, float Time, bool FadeIn)> fades = new();

    /// <summary>The side menu was switched on.</summary>
    public bool sideMenuEnabled;

    /// <summary>Times the automatic-battle controls were refreshed.</summary>
    public int autoRefreshCount;

    public void EnableTutorialManual(BattleTutorialUIController.TutorialType type)
    {
        if (!shownManuals.Contains(type)) shownManuals.Add(type);
    }

    public void DisableTutorialManual(BattleTutorialUIController.TutorialType type) => shownManuals.Remove(type);

    public void EnableSideMenu() => sideMenuEnabled = true;

    /// <summary>The automatic-battle controls show the battle's mode (the 2D view reads it each frame).</summary>
    public void UpdateAutoRelationshipUI() => autoRefreshCount++;

    /// <summary>Removes what lies on the interface's front layer.</summary>
    public void ClearFrontCanvasUI()
    {
        if (_frontRoot == null) return;
        foreach (var child in _frontRoot.Transform.Children.ToList()) Destroy(child.GameObject);
    }

    /// <summary>A full-screen fade of <paramref name="color"/> over <paramref name="time"/> unscaled seconds: in (from the colour) or out (to it).</summary>
    public Coroutine BattleFadeCoroutine(Color color, float time, bool fadeIn)
    {
        fades.Add((color, time, fadeIn));
        return StartCoroutine(Fade(color, time, fadeIn));
    }

    private IEnumerator Fade(Color color, float time, bool fadeIn)
    {
        var overlay = UIBuild.Stretch(frontRoot.GameObject, "Fade");
        var image = UIBuild.Image(overlay, color, raycast: false);
        float t = 0f;
        while (t < time)
        {
            float a = time <= 0f ? 1f : t / time;
            image.Color = new Color(color.R, color.G, color.B, fadeIn ? 1f - a : a);
            yield return null;
            t += Time.UnscaledDeltaTime;
        }
        if (fadeIn) Destroy(overlay);
    }
}
