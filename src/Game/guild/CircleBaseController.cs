using Engine.Core;
using Engine.UI;
using FocusType = Game.TutorialFocusController.FocusType;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The guild base: asks the server for the player's guild, then makes every descendant named "1"
/// to "12" the facility icon of that <see cref="GuildBaseType"/> and refreshes their badges and locks.
/// While the push game's content tutorial is pending, its story plays and the mini-game 1 icon is focused.
/// </summary>
public sealed partial class CircleBaseController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    private CircleTopController? topController;
    private readonly Dictionary<GuildBaseType, CircleBaseIconController> updateIconData = new();

    /// <summary>The mini-game 1 icon while the push game's content tutorial runs, which the guide points at.</summary>
    private GameObject? tutorialObject;

    public CircleTopController? TopController => topController;
    public IReadOnlyDictionary<GuildBaseType, CircleBaseIconController> UpdateIconData => updateIconData;

    /// <summary>Set once the guild detail has answered and the icons are built.</summary>
    public bool IsReady { get; private set; }

    public void Init(CircleTopController top)
    {
        topController = top;
        var data = GameDataOrNull;
        if (data == null) return;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        BackButtons.SetDisable(true);
        NetworkManager.ApiRequest<CorvainAPI.GuildShowResponse>(new GuildDetailParams(data.UserData.id), _ =>
        {
            LoadingUtility.DestroyLoadingIcon();
            BackButtons.SetDisable(false);
            if (this == null || GameObject == null) return;
            SetContentTutorial();
            InitUI();
            SetContentTutorialAction();
            IsReady = true;
        });
    }

    /// <summary>Finds the facility icons by their object names and shows them as the data store now stands.</summary>
    public void InitUI()
    {
        updateIconData.Clear();
        foreach (var child in GameObject.GetComponentsInChildren<Transform>(true))
            if (FacilityOf(child.GameObject.Name) is { } type && !updateIconData.ContainsKey(type)) SetBaseIcon(child.GameObject, type);
        UpdateUI();
    }

    /// <summary>The facility an object name stands for: the decimal text of 1 to 12, no leading zero.</summary>
    public static GuildBaseType? FacilityOf(string name)
    {
        if (name.Length is < 1 or > 2 || name[0] == '0') return null;
        foreach (var c in name)
            if (c is < '0' or > '9') return null;
        int value = int.Parse(name, System.Globalization.CultureInfo.InvariantCulture);
        return value is >= 1 and <= 12 ? (GuildBaseType)value : null;
    }

    public void SetBaseIcon(GameObject obj, GuildBaseType type)
    {
        var icon = obj.AddComponent<CircleBaseIconController>();
        icon.Init(topController!, type);
        updateIconData[type] = icon;
        if (type == GuildBaseType.MINI_GAME_1 && GameData.ContentTutorialType == ContentTutorialType.GUILD_MINIGAME_01) tutorialObject = obj;
    }

    private static bool TutorialsOff => Config.IsSkipContentTutorial == true;

    /// <summary>Makes the push game's content tutorial the running one when it is pending.</summary>
    public void SetContentTutorial()
    {
        if (!TutorialsOff) GameData.GetImmediateContentTutorial(ContentTutorialType.GUILD_MINIGAME_01);
    }

    /// <summary>
    /// The push game's tutorial: its story, then the dark mask and the arrow on the mini-game 1 icon
    /// until it is tapped. An icon the guild level still keeps hidden is not pointed at: the guide
    /// would open a locked facility.
    /// </summary>
    public void SetContentTutorialAction()
    {
        var data = GameDataOrNull;
        if (TutorialsOff || data == null || data.ContentTutorialType != ContentTutorialType.GUILD_MINIGAME_01) return;
        if (tutorialObject is not { ActiveInHierarchy: true } icon || icon.GetComponent<LimitingDistanceClick>() is not { } click) return;
        int story = Masters.ContentTutorialDetailMaster?.ContentTutorialDetailDic
            .GetValueOrDefault((int)ContentTutorialType.GUILD_MINIGAME_01)?.Index.GetValueOrDefault(1)?.adv_id ?? 0;
        // The base opens at its right end and the mini-game buildings stand at its left end: the view
        // scrolls there first, and the guide's copy is placed once the scroll has moved the icon.
        if (topController?.scrollView is { } scroll) scroll.HorizontalNormalizedPosition = 0;
        StartCoroutine(GuideNextFrame());

        System.Collections.IEnumerator GuideNextFrame()
        {
            yield return null;
            if (IsDestroyed || icon.IsDestroyed || data.ContentTutorialType != ContentTutorialType.GUILD_MINIGAME_01) yield break;
            data.SetCommonContentTutorial((int)ContentTutorialType.GUILD_MINIGAME_01, story, FocusType.Black, click, 2, false, SceneName.Circle);
        }
    }

    public void UpdateUI()
    {
        foreach (var icon in updateIconData.Values) icon.UpdateUI();
    }

    protected override void OnDestroy()
    {
        updateIconData.Clear();
        tutorialObject = null;
    }
}
