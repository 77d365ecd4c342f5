using System.Collections;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Sound;
using FocusType = Game.TutorialFocusController.FocusType;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The first receive guided in an arena reward pop-up: the screen shaded, then a copy of the row
/// lifted over the shade whose receive control presses the real row's (which sends the tutorial's
/// step). Until that tap the back key only says the player cannot leave.
/// </summary>
public static partial class ArenaRewardTutorial
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    /// <summary>How long the shade stands alone before the row is lifted (seconds of game time).</summary>
    public const float FocusWait = 0.25f;

    /// <summary>
    /// Runs the guide over <paramref name="row"/> of <paramref name="owner"/>; <paramref name="look"/>
    /// may change the copy's look, <paramref name="arrow"/> points the arrow at its receive control.
    /// The back-key entry goes into <paramref name="backEvents"/>, which the owner releases.
    /// </summary>
    public static IEnumerator Guide(Component owner, GameObject row, LimitingDistanceClick realReceive, Action<GameObject>? look, bool arrow,
        OwnedBackEvents backEvents)
    {
        if (GameDataOrNull is not { } data) yield break;
        var back = BackButtonsOrNull;
        back?.SetDisable(true);
        data.SetTutorialFocus(FocusType.Black, null);
        yield return new WaitForSeconds(FocusWait);
        back?.SetDisable(false);
        if (owner.IsDestroyPending || row.IsDestroyPending)
        {
            data.DestroyTutorialObjects();
            yield break;
        }
        var copy = data.SetCopyObject(row, null);
        copy.SetActive(true);
        look?.Invoke(copy);
        if (copy.Transform.Find(realReceive.GameObject.Name)?.GameObject is { } receive)
        {
            var click = receive.GetOrAddComponent<LimitingDistanceClick>();
            if (receive.GetComponent<Image>() is { } face)
            {
                face.RaycastTarget = true;
                click.image = face;
            }
            UGUIUtility.SetButtonClickEvent(click, () =>
            {
                backEvents.RemoveAll();
                data.DestroyTutorialObjects();
                GameDataManager.ClickFromWiredAction(() => realReceive.OnClick?.Invoke());
            }, Se.Tap.SmallOk);
            if (arrow) data.SetTutorialArrow(receive, 2, null, true);
        }
        HoldBackKey(SceneName.Duelhall, backEvents);
    }

    /// <summary>
    /// While an arena guide waits for its tap: <paramref name="scene"/> becomes the back key's scene,
    /// and its key only says that the player cannot leave now (the entry kept in <paramref name="backEvents"/>).
    /// </summary>
    public static void HoldBackKey(SceneName scene, OwnedBackEvents backEvents)
    {
        BackButtons.SetCurrentScene(scene);
        backEvents.RemoveAll();
        backEvents.Add(scene, () => GameData.InstanceDialogMessage(
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, ArenaTopController.TutorialBackKeyText)), true, Se.Tap.Cancel);
    }
}
