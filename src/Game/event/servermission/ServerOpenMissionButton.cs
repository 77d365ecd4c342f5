using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game;
using Sound;

namespace ServerOpenMission;

/// <summary>
/// A day button or a division tab of the campaign pop-up: its selected and plain looks, the lock
/// mark of a day not yet open, the balloon of reached missions, and the "done/all" counter that
/// turns into the complete mark once every mission of the button is reached or received.
/// </summary>
public sealed class ServerOpenMissionButton : ComponentBase
{
    public Button?[] btn = [];
    public Text?[] labels = [];
    public Text?[] missionStatusLabels = [];
    public Text?[] missionCompleteLabels = [];
    public GameObject? onObject, offObject, balloon, lockObj;
    public int index;
    public bool isLock;
    public Action<int>? onClick;

    public int Index => index;

    protected override void Start() => BindButtons();

    public void Init(int newIndex, Action<int> click)
    {
        index = newIndex;
        onClick = click;
        BindButtons();
    }

    // Each tap of any of its buttons tells the listener the button's index (nothing without one).
    private void BindButtons()
    {
        foreach (var b in btn) UGUIUtility.SetButtonClickEvent(b, () => onClick?.Invoke(index), Se.Tap.SmallOk);
    }

    public void SetLabelText(string text)
    {
        foreach (var l in labels)
            if (l != null) l.Value = text;
    }

    public void SwitchBtn(int selected) => SwitchBtn(selected == index);

    public void SwitchBtn(bool on)
    {
        onObject?.SetActive(on);
        offObject?.SetActive(!on);
    }

    public void SwitchLock(bool locked)
    {
        isLock = locked;
        lockObj?.SetActive(locked);
    }

    public void SwitchBolloon(bool shown) => balloon?.SetActive(shown);

    public void SwitchVisible(bool shown) => GameObject.SetActive(shown);

    public void SetMissionStatus(int clearCount, int totalCount)
    {
        string text = string.Create(CultureInfo.InvariantCulture, $"{clearCount}/{totalCount}");
        for (int i = 0; i < missionStatusLabels.Length; i++)
        {
            var status = missionStatusLabels[i];
            var complete = i < missionCompleteLabels.Length ? missionCompleteLabels[i] : null;
            if (status != null)
            {
                status.GameObject.SetActive(clearCount != totalCount && !isLock);
                status.Value = text;
            }
            complete?.GameObject.SetActive(clearCount == totalCount && !isLock);
        }
    }
}
