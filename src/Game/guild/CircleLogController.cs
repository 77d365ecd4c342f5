using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// The lobby's log tab: the guild's log as the server sends it, a heading for each calendar day
/// (month and day) before its lines, each line with its time of day. Cells are pooled: made on
/// first need, hidden when the tab is left and reused the next time.
/// </summary>
public sealed partial class CircleLogController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }

    /// <summary>TEXT_COMMON of a day heading: {0} month, {1} day.</summary>
    public const int DateTitleText = 257;

    public Func<Transform, GameObject?>? dateTitleObj, logObj;
    public GameObject? content;
    public ScrollRect? scrollRect;
    public GameObject? emptyText;

    private List<GuildLogData>? logList;
    private readonly List<CircleLogCellView> dateObjList = new(), logObjList = new();

    public IReadOnlyList<GuildLogData> LogList => logList ?? [];

    /// <summary>Set from the request until the cells are built.</summary>
    public bool IsBusy { get; private set; }

    public void OnOpen()
    {
        if (dateTitleObj == null || logObj == null || content == null || scrollRect == null) return;
        logList ??= new List<GuildLogData>();
        logList.Clear();
        IsBusy = true;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        NetworkManager.ApiRequest<CorvainAPI.GuildLogResponse>(new GuildLogParams(GameData.UserData.id), res =>
        {
            if (IsDestroyed || GameObject.IsDestroyPending)
            {
                Done();
                return;
            }
            foreach (var l in res.logs ?? []) logList.Add(new GuildLogData(l.text ?? "", l.unixtime_created_at));
            StartCoroutine(GenerateUI());
            scrollRect.VerticalNormalizedPosition = 1;
        }, Done);
    }

    private void Done()
    {
        IsBusy = false;
        LoadingUtility.DestroyLoadingIcon();
    }

    public void OnClose() => CloseUI();

    public void CloseUI()
    {
        foreach (var c in logObjList) c.GameObject.SetActive(false);
        foreach (var c in dateObjList) c.GameObject.SetActive(false);
    }

    /// <summary>The cells in list order: a heading whenever the month or day changes, then the entry's line.</summary>
    public IEnumerator GenerateUI()
    {
        CloseUI();
        var list = logList ?? [];
        emptyText?.SetActive(list.Count == 0);
        int month = 0, day = 0, position = 0, headings = 0, lines = 0;
        foreach (var entry in list)
        {
            if (entry.date.Month != month || entry.date.Day != day)
            {
                var heading = Cell(dateObjList, dateTitleObj, headings++, position++);
                if (heading?.dateTitle != null)
                    heading.dateTitle.Value = string.Format(CultureInfo.InvariantCulture,
                        LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, DateTitleText), entry.date.Month, entry.date.Day);
            }
            var line = Cell(logObjList, logObj, lines++, position++);
            if (line != null)
            {
                if (line.timeLog != null) line.timeLog.Value = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", entry.date.Hour, entry.date.Minute);
                if (line.textLog != null) line.textLog.Value = entry.logText;
            }
            month = entry.date.Month;
            day = entry.date.Day;
        }
        yield return null;
        Done();
    }

    // The pool's next cell (made from the template when the pool has none left), shown and put at the position among the content's children.
    private CircleLogCellView? Cell(List<CircleLogCellView> pool, Func<Transform, GameObject?>? template, int index, int position)
    {
        if (index >= pool.Count)
        {
            if (template?.Invoke(content!.Transform)?.GetComponent<CircleLogCellView>() is not { } made) return null;
            pool.Add(made);
        }
        var cell = pool[index];
        cell.GameObject.SetActive(true);
        AddObjToContent(cell.GameObject, position);
        return cell;
    }

    public static void AddObjToContent(GameObject obj, int position) => obj.Transform.SetSiblingIndex(position);

    /// <summary>The cells now shown, in their order on the tab.</summary>
    public IEnumerable<CircleLogCellView> ShownCells()
    {
        if (content == null) yield break;
        foreach (var child in content.Transform.Children)
            if (child.GameObject.ActiveSelf && child.GameObject.GetComponent<CircleLogCellView>() is { } cell) yield return cell;
    }

    public int PooledCells => dateObjList.Count + logObjList.Count;

    protected override void OnDestroy()
    {
        dateObjList.Clear();
        logObjList.Clear();
    }
}
