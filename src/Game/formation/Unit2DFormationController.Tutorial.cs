using Engine.UI;
using Sound;

namespace Game;

// The first formation tutorial (fixed step 220): the tutorial unit is dragged from the list into
// the sixth slot, then onto the main character's slot (the second in the usual party), each followed by a story scene; the return
// button then reports the next step. Only the expected drags pass (the drag checks them).
public sealed partial class Unit2DFormationController
{
    /// <summary>The fixed tutorial step at which the formation tutorial runs.</summary>
    public const int FormationTutorialStep = 220;

    /// <summary>The slot the tutorial unit must be dropped on, and the main character's usual slot.</summary>
    public const int TutorialUnitSlot = 5, MainCharacterSlot = 1;

    /// <summary>
    /// The slot the second drag ends on: the one the main character stands in when that drag starts
    /// (the usual slot when it stands in none). The drop test only lets the tutorial unit onto the main
    /// character's slot, so a party whose main character stands elsewhere could never end the step.
    /// </summary>
    public int TutorialMainCharacterSlot { get; private set; } = MainCharacterSlot;

    private const int ListArrowIndex = 6, SlotArrowIndex = 8, ReturnArrowIndex = 5;

    public static bool AtFormationTutorial() =>
        Config.IsSkipTutorial != true && GameData.UserData.tutorialProgress == FormationTutorialStep;

    public void SetFGITutorial()
    {
        if (!AtFormationTutorial()) return;
        foreach (var button in GameObject.GetComponentsInChildren<Button>(includeInactive: true)) button.Interactable = false;
        if (m_scrollRect != null) m_scrollRect.Vertical = false;
        tutoStatus = TutorialStatus.EMPTY;
        LetDragsThrough(Data.SetTutorialFocus(TutorialFocusController.FocusType.UnitFormation01, null));
        if (vornListBase != null) StartCoroutine(VornPartyArrowCoroutine());
        RegisterTutorialBackKey();
    }

    // The focus cover of the two drag steps only shades the screen: the drags pass under it (the
    // screen's buttons are off and the drag itself refuses every move but the expected one).
    private static void LetDragsThrough(Engine.Core.GameObject? focus)
    {
        if (focus?.GetComponent<Graphic>() is { } cover) cover.RaycastTarget = false;
    }

    private void RegisterTutorialBackKey()
    {
        var back = BackButtonsOrNull;
        if (back == null) return;
        back.SetCurrentScene(CurrentScene);
        back.AddEvent(CurrentScene, () => GameData.InstanceDialogMessage(
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, FormationTexts.TutorialBackKey)), true, Se.Tap.Cancel);
    }

    /// <summary>The tutorial unit reached its slot: its story, then the main character's drag.</summary>
    public void TutorialChangeFormation()
    {
        BackButtons.DeleteEvent(CurrentScene);
        Data.DestroyTutorialObjects();
        PlayStory(2, () =>
        {
            tutoStatus = TutorialStatus.DARAVELT;
            int main = Array.FindIndex(unitFomationParams, p => p?.MyUnitModel?.unitData?.unit_id == Data.daraveltId);
            TutorialMainCharacterSlot = main >= 0 ? main : MainCharacterSlot;
            LetDragsThrough(Data.SetTutorialFocus(TutorialFocusController.FocusType.UnitFormation02, null));
            if (getUnitPositions(TutorialUnitSlot)?.moveCollider is { } unitObj)
            {
                Data.SetTutorialArrow(unitObj.GameObject, SlotArrowIndex, null, true);
                TutorialFocusReport.ReportDrag(unitObj.GameObject, getUnitPositions(TutorialMainCharacterSlot)?.GameObject);
            }
            RegisterTutorialBackKey();
        });
    }

    /// <summary>The main character reached its slot: the last story, then the return button is pointed at.</summary>
    public void EndFormationTutorial()
    {
        BackButtons.DeleteEvent(CurrentScene);
        tutoStatus = TutorialStatus.END;
        Data.DestroyTutorialObjects();
        PlayStory(3, () =>
        {
            if (m_returnBtn == null || IsDestroyPending) return;
            m_returnBtn.Interactable = true;
            Data.SetTutorialFocus(TutorialFocusController.FocusType.Black, null);
            var copy = Data.SetCopyObject(m_returnBtn.GameObject, null);
            var tap = copy.GetComponent<Button>() ?? copy.AddComponent<Button>();
            if (tap.TargetGraphic == null) tap.TargetGraphic = copy.GetComponent<Graphic>();
            tap.BindTap(this, () =>
            {
                BackButtons.DeleteEvent(CurrentScene);
                Data.DestroyTutorialObjects();
                m_returnBtn.OnClick.Invoke();
            });
            Data.SetTutorialArrow(m_returnBtn.GameObject, ReturnArrowIndex, null, true);
            RegisterTutorialBackKey();
        });
    }

    private void PlayStory(int index, Action then)
    {
        int story = GachaTopController.TutorialStory(FixedTutorial.GetTutorialProgress(Data.UserData.tutorialProgress), index);
        if (story == 0) then();
        else _ = Data.TutorialAdventure(story, then);
    }
}
