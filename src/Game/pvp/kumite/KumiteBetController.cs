using Engine.Core;
using Engine.UI;
using CorvainAPI;

namespace Game;

/// <summary>
/// The tournament's bet view, opened over the top view while entry is open: asks the server for
/// the bet list and shows one row per listed player. Rows are re-used across refills; once a bet is
/// placed no row keeps its bet buttons.
/// </summary>
public sealed partial class KumiteBetController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    public GameObject? m_contentParent;
    public Func<Transform, GameObject?>? rowTemplate;

    public readonly List<KumiteBetListBaseController> m_kumiteBetListBaseList = [];

    private static GameDataManager? Data => GameDataOrNull;

    public void Init() => GetBetDataRequest(SetContent);

    /// <summary>Asks for the bet list and refills the data store's copy of it, then runs <paramref name="action"/>.</summary>
    public void GetBetDataRequest(Action action)
    {
        if (Data is not { } data) return;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        var back = BackButtonsOrNull;
        back?.SetDisable(true);
        NetworkManager.ApiRequest<KumiteBettingResponse>(new KumiteBettingParams(data.UserData.id), res =>
        {
            Fill(data.KumiteBetData, res);
            if (!IsDestroyed) action();
            LoadingUtility.DestroyLoadingIcon();
            back?.SetDisable(false);
        });
    }

    /// <summary>Replaces <paramref name="list"/> with the answer's entries, in order.</summary>
    public static void Fill(List<KumiteBetDataModel> list, KumiteBettingResponse res)
    {
        list.Clear();
        foreach (var e in res.entries ?? [])
            list.Add(new KumiteBetDataModel
            {
                rank = e.rank, userId = e.user_id, userName = e.user_name ?? "", userLevel = e.user_level, iconId = e.icon_id,
                odds = e.odds, userBetting = e.user_betting,
            });
    }

    /// <summary>One row per entry of the bet list: existing rows are re-used, missing ones made; rows past the list stay as they were.</summary>
    public void SetContent()
    {
        var list = Data?.KumiteBetData ?? [];
        for (int i = 0; i < list.Count; i++)
        {
            if (i < m_kumiteBetListBaseList.Count) continue;
            if (m_contentParent == null || rowTemplate?.Invoke(m_contentParent.Transform) is not { } obj) return;
            obj.Transform.LocalScale = System.Numerics.Vector3.One;
            if (obj.GetComponent<KumiteBetListBaseController>() is not { } row) return;
            m_kumiteBetListBaseList.Add(row);
        }
        for (int i = 0; i < list.Count; i++) m_kumiteBetListBaseList[i].Init(this, list[i]);
    }

    /// <summary>Hides the bet buttons of every row.</summary>
    public void InactiveAllButton()
    {
        foreach (var row in m_kumiteBetListBaseList) row.InactiveButton();
    }

    public void Clear()
    {
        foreach (var row in m_kumiteBetListBaseList) Destroy(row.GameObject);
        m_kumiteBetListBaseList.Clear();
    }
}
