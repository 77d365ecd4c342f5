/*
 * Lists the occupied machines of one member's gym and carries cheers between the rows and the
 * parent controller. Init builds the rows from the detail reply. A tap goes from the row through
 * OnAddExpToUnit to parent.Cheer, and RefreshAfterCheer brings the result back to the rows. While
 * open, the pop-up holds a back-key entry.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>A member's gym: each machine with a unit and its cheer button; a note when no unit trains.</summary>
public sealed partial class CircleTrainingUserGymPopupController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }

    public const int TitleText = 96;

    public Func<Transform?, GameObject>? unitListBaseObject;
    public Text? userGymName;
    public GameObject? content, notSetMemberMessageText;
    public Button? closeButton;

    private TrainingMemberDataClass? memberData;
    private readonly List<CircleTrainingUserGymListObjectController> unitList = new();
    private CircleTrainingMemberContentController? parent;
    private BackButtonEventManager.EventRequest? backEvent;

    public IReadOnlyList<CircleTrainingUserGymListObjectController> UnitRows => unitList;

    public void Init(CircleTrainingMemberContentController parent, TrainingMemberDataClass memberData, CorvainAPI.GuildGymMemberDetailResponse api)
    {
        this.parent = parent;
        this.memberData = memberData;
        if (userGymName != null)
            userGymName.Value = string.Format(CultureInfo.InvariantCulture, LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, TitleText), memberData.userName);
        UGUIUtility.SetButtonClickEvent(closeButton, () =>
        {
            // The close button has to take the back-key entry out itself, because CloseUI only
            // forgets the reference.
            if (backEvent != null) BackButtons.RemoveEvent(SceneName.Circle, backEvent);
            CloseUI();
        }, Se.Tap.Cancel);
        backEvent = BackButtons.AddEvent(SceneName.Circle, CloseUI, false, Se.Tap.Cancel);
        if (content != null)
            foreach (var gym in api.gym ?? [])
            {
                // An empty machine gets no row, as there is no unit to cheer.
                if (gym.unit_id == 0) continue;
                var row = unitListBaseObject?.Invoke(content.Transform)?.GetComponent<CircleTrainingUserGymListObjectController>();
                if (row == null) continue;
                unitList.Add(row);
                row.Init(memberData, gym.unit_id, gym.level, gym.exp, gym.gym_machine_id, gym.unit_frame, gym.user_level);
                row.RefreshButtonActive(!parent.HasCheersLeft);
                // Registering after Init is early enough, since the row reads the callback only
                // when tapped.
                row.RegisterClickAction(OnAddExpToUnit);
            }
        // Counts the rows made, not the machines in the reply, so a gym whose machines are all
        // empty shows the note too.
        notSetMemberMessageText?.SetActive(unitList.Count == 0);
    }

    public void OnAddExpToUnit(int machineId, string unitName)
    {
        if (parent != null && memberData != null) parent.Cheer(this, memberData, machineId, unitName);
    }

    /// <summary>
    /// Only the cheered machine gets new figures, but every row's button is refreshed, because the
    /// remaining cheers and the member's limit apply to all of them.
    /// </summary>
    internal void RefreshAfterCheer(int machineId, CorvainAPI.GuildGymMemberCheerResponse res, bool noCheersLeft)
    {
        foreach (var row in unitList)
        {
            if (row.machineId == machineId) row.RefreshCheerdUI(res.unit_level, res.unit_exp, res.add_exp, res.user_level);
            row.RefreshButtonActive(noCheersLeft);
        }
    }

    public void CloseUI()
    {
        backEvent = null;
        // The check makes a second close harmless.
        if (!IsDestroyed) Destroy(GameObject);
    }
}
