/*
 * Turns the server's member, count and log replies into rows and counters, and sends the cheers
 * that change them. Init wires the two random-cheer buttons; RefreshUI then takes a whole member
 * reply, while later cheers only patch the counts through ResetCheerUI and ResetCheerSelfUI. The
 * records in memberList are shared with the rows and the detail pop-up, so a count raised on one
 * is seen by its other holders. A tapped row leads to OnClickUser, which opens the pop-up that
 * Cheer later redraws; RandomCheer leaves the choice of member to the server.
 */
using System.Globalization;
using Circle;
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// The gym's member tab: the other members of the guild with their cheer buttons, the cheers left
/// to give and to receive today, the random cheer, and the log of cheers received. The counts come
/// from the server's replies; a member's received count is raised locally after a cheer of theirs.
/// </summary>
public sealed partial class CircleTrainingMemberContentController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }

    public const int CheeredMessage = 162, NoCheersMessage = 163, CapMessage = 164, MemberFullMessage = 165;

    public Func<Transform?, GameObject>? userListBaseObject, userGymPopUpBaseObject, logBaseOBject;
    public GameObject? userContent, logContent, userEmptyText, logEmptyText;
    public Button? randomAddButton, disableRandomAddButton;
    public Text? canAddValueText, canByAddValueText;

    /// <summary>
    /// Keyed by user id. Records are updated in place and outlive the rows, which are rebuilt on
    /// every member reply.
    /// </summary>
    private readonly Dictionary<long, TrainingMemberDataClass> memberList = new();
    private readonly List<CircleTrainingMemberUserBaseController> userList = new();
    private readonly List<CircleTrainingMemberCheerLogListController> logList = new();
    private int currentCheerCount, currentCheerMaxCount, currentCheerSelfCount, currentCheerSelfMaxCount;
    private CircleTrainingUIData? uiData;

    /// <summary>
    /// False until a reply has brought a maximum above zero, since both counts start at 0.
    /// </summary>
    public bool HasCheersLeft => currentCheerCount < currentCheerMaxCount;
    public IReadOnlyList<CircleTrainingMemberUserBaseController> UserRows => userList;
    public IReadOnlyList<CircleTrainingMemberCheerLogListController> LogRows => logList;
    public IReadOnlyDictionary<long, TrainingMemberDataClass> MemberList => memberList;

    /// <summary>Set from the sending of a request until its reply has been shown.</summary>
    public bool IsBusy { get; private set; }

    private static GameDataManager Data => GameData;

    internal static void Say(int message) => Data.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.SYSTEM_MESSAGE, message));

    internal static string CheeredText(string member, string unit, int bonus) => string.Format(CultureInfo.InvariantCulture,
        LocalizeUtility.GetLocalizeText(LocalizeMasterType.SYSTEM_MESSAGE, CheeredMessage), member, unit, bonus);

    public void Init(CircleTrainingUIData data)
    {
        uiData = data;
        CircleCommonMethods.AddButtonClickEvent(this, randomAddButton, RandomCheer, Se.Tap.SmallOk);
        CircleCommonMethods.AddButtonClickEvent(this, disableRandomAddButton, () => Say(NoCheersMessage), Se.Tap.SmallOk);
    }

    /// <summary>
    /// The order matters: RefreshUserList looks each member up in memberList by index and would
    /// throw if RefreshMemberData had not added the record first. The counts are set before the
    /// rows are built, because a new row reads HasCheersLeft at once.
    /// </summary>
    public void RefreshUI(CorvainAPI.GuildGymMemberResponse r)
    {
        RefreshMemberData(r.member ?? []);
        ResetCheerUI(r.gym_status?.cheer_cnt ?? 0, r.gym_status?.cheer_cnt_max ?? 0);
        ResetCheerSelfUI(r.gym_status?.cheer_myself_cnt ?? 0, r.gym_status?.cheer_myself_cnt_max ?? 0);
        RefreshUserList(r);
        RefreshLogList(r);
    }

    /// <summary>
    /// Adds or updates, never removes: a member missing from a later reply keeps a record here but
    /// gets no row, as rows are built from the reply itself.
    /// </summary>
    public void RefreshMemberData(List<CorvainAPI.GuildGymMemberResponseMember> members)
    {
        foreach (var m in members)
        {
            if (!memberList.TryGetValue(m.user_id, out var record)) memberList[m.user_id] = record = new TrainingMemberDataClass();
            record.RefreshUI(m);
        }
    }

    /// <summary>
    /// Shows what remains, not what was used: 3 of 10 gives "7/10", and a count above the maximum,
    /// such as 12 of 10, gives "0/10".
    /// </summary>
    private static string Left(int count, int max) =>
        Math.Max(0, max - count).ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);

    public void ResetCheerUI(int currentValue, int maxValue)
    {
        currentCheerCount = currentValue;
        // Zero means "maximum not given" and keeps the last known one; the cheer replies rely on
        // this by passing 0.
        if (maxValue != 0) currentCheerMaxCount = maxValue;
        if (canAddValueText != null) canAddValueText.Value = Left(currentCheerCount, currentCheerMaxCount);
        randomAddButton?.GameObject.SetActive(HasCheersLeft);
        disableRandomAddButton?.GameObject.SetActive(!HasCheersLeft);
        // Whether a row's cheer button is enabled depends on HasCheersLeft, so the rows must be
        // redrawn after the counts change.
        RefreshUserList();
    }

    public void ResetCheerSelfUI(int currentValue, int maxValue)
    {
        currentCheerSelfCount = currentValue;
        if (maxValue != 0) currentCheerSelfMaxCount = maxValue;
        if (canByAddValueText != null) canByAddValueText.Value = Left(currentCheerSelfCount, currentCheerSelfMaxCount);
    }

    public void RefreshUserList(CorvainAPI.GuildGymMemberResponse r)
    {
        // Destroyed rows detach from their records in OnDestroy, which is needed because the
        // records live on.
        foreach (var row in userList) Destroy(row.GameObject);
        userList.Clear();
        bool anyOther = false;
        if (userContent != null)
            foreach (var m in r.member ?? [])
            {
                var row = userListBaseObject?.Invoke(userContent.Transform)?.GetComponent<CircleTrainingMemberUserBaseController>();
                if (row == null) continue;
                userList.Add(row);
                row.init(memberList[m.user_id], this);
                row.RegisterClickAction(OnClickUser);
                bool own = m.user_id == Data.UserData.id;
                // The player's own row is built but hidden, and it does not count towards
                // anyOther, so a guild of one still shows the empty text.
                row.GameObject.SetActive(!own);
                anyOther |= !own;
            }
        userEmptyText?.SetActive(!anyOther);
    }

    public void RefreshUserList()
    {
        foreach (var row in userList) row.RefreshUI();
    }

    /// <summary>
    /// Reuses rows instead of rebuilding them. The loop runs to the larger of the entry and row
    /// counts: with 3 entries and 5 rows, rows 0 to 2 are filled and rows 3 and 4 hidden; with 5
    /// entries and 3 rows, two more are created.
    /// </summary>
    public void RefreshLogList(CorvainAPI.GuildGymMemberResponse r)
    {
        var log = r.cheer_myself_log ?? [];
        int n = log.Count;
        logEmptyText?.SetActive(n == 0);
        for (int i = 0; i < Math.Max(n, logList.Count); i++)
        {
            CircleTrainingMemberCheerLogListController? row = i < logList.Count ? logList[i] : null;
            if (row == null)
            {
                if (logContent == null) break;
                row = logBaseOBject?.Invoke(logContent.Transform)?.GetComponent<CircleTrainingMemberCheerLogListController>();
                if (row == null) break;
                logList.Add(row);
            }
            row.GameObject.SetActive(i < n);
            if (i < n && row.logText != null) row.logText.Value = log[i].text ?? "";
        }
    }

    private void Busy(bool on)
    {
        IsBusy = on;
        if (on) LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        else LoadingUtility.DestroyLoadingIcon();
    }

    /// <summary>
    /// Ids without a record are ignored. The record is captured before the request, so the pop-up
    /// gets the same object the row shows.
    /// </summary>
    public void OnClickUser(long userId)
    {
        if (!memberList.TryGetValue(userId, out var member)) return;
        Busy(true);
        NetworkManager.ApiRequest<CorvainAPI.GuildGymMemberDetailResponse>(new GuildGymMemberDetailParams(Data.UserData.id, userId), res =>
        {
            Busy(false);
            // The tab may have been destroyed while the request was under way; Busy is cleared
            // first so the loading icon goes in that case too.
            if (IsDestroyed || userGymPopUpBaseObject == null) return;
            CircleCommonMethods.InstantiatePopUPUI<CircleTrainingUserGymPopupController>(userGymPopUpBaseObject, true)?.Init(this, member, res);
        }, () => Busy(false));
    }

    /// <summary>A cheer of one machine of a member's gym; the pop-up redraws from the reply.</summary>
    internal void Cheer(CircleTrainingUserGymPopupController popup, TrainingMemberDataClass member, int machineId, string unitName)
    {
        Busy(true);
        NetworkManager.ApiRequest<CorvainAPI.GuildGymMemberCheerResponse>(new GuildGymCheerParams(Data.UserData.id, member.userId, machineId), res =>
        {
            // A reply without gym_status leaves the current count as it was.
            ResetCheerUI(res.gym_status?.cheer_cnt ?? currentCheerCount, 0);
            ResetCheerSelfUI(res.gym_status?.cheer_myself_cnt ?? currentCheerSelfCount, 0);
            member.AddMemberCheerSelfCount();
            string message = CheeredText(member.userName, unitName, res.cheer_bonus);
            // The pop-up can be closed before the reply comes; the counts and the message still
            // apply then. HasCheersLeft is read after ResetCheerUI, so the flag reflects this
            // cheer.
            if (!popup.IsDestroyed) popup.RefreshAfterCheer(machineId, res, !HasCheersLeft);
            Data.InstanceDialogMessage(message);
            Busy(false);
        }, () => Busy(false));
    }

    public void RandomCheer()
    {
        if (!HasCheersLeft)
        {
            Say(NoCheersMessage);
            return;
        }
        Busy(true);
        NetworkManager.ApiRequest<CorvainAPI.GuildGymMemberCheerRandomResponse>(new GuildGymCheerRandomParams(Data.UserData.id), res =>
        {
            ResetCheerUI(res.gym_status?.cheer_cnt ?? currentCheerCount, 0);
            ResetCheerSelfUI(res.gym_status?.cheer_myself_cnt ?? currentCheerSelfCount, 0);
            // The reply names the member cheered: their received count rises at once, as after a chosen cheer.
            if (memberList.TryGetValue(res.to_user_id, out var member)) member.AddMemberCheerSelfCount();
            // ResetCheerUI redrew the rows before the member's count rose; this second pass lets
            // that member's button follow the new count.
            RefreshUserList();
            Data.InstanceDialogMessage(CheeredText(res.to_user_name ?? "", LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_NAME, res.unit_id), res.cheer_bonus));
            Busy(false);
        }, () => Busy(false));
    }
}
