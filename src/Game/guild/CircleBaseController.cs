using Engine.Core;

namespace Game;

/// <summary>
/// The guild base: asks the server for the player's guild, then makes every descendant named "1"
/// to "12" the facility icon of that <see cref="GuildBaseType"/> and refreshes their badges and locks.
/// </summary>
public sealed class CircleBaseController : ComponentBase
{
    private CircleTopController? topController;
    private readonly Dictionary<GuildBaseType, CircleBaseIconController> updateIconData = new();

    public CircleTopController? TopController => topController;
    public IReadOnlyDictionary<GuildBaseType, CircleBaseIconController> UpdateIconData => updateIconData;

    /// <summary>Set once the guild detail has answered and the icons are built.</summary>
    public bool IsReady { get; private set; }

    public void Init(CircleTopController top)
    {
        topController = top;
        var data = GameDataManager.Instance;
        if (data == null) return;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        BackButtonEventManager.Instance?.SetDisable(true);
        NetworkManager.ApiRequest<CorvainAPI.GuildShowResponse>(new GuildDetailParams(data.UserData.id), _ =>
        {
            LoadingUtility.DestroyLoadingIcon();
            BackButtonEventManager.Instance?.SetDisable(false);
            if (this == null || GameObject == null) return;
            InitUI();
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
    }

    public void UpdateUI()
    {
        foreach (var icon in updateIconData.Values) icon.UpdateUI();
    }

    protected override void OnDestroy() => updateIconData.Clear();
}
