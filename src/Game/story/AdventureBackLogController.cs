using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game;
using R3;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Adventure;

/// <summary>
/// The back log: every line shown so far in the current story, oldest first, with its speaker. It
/// refers to the story's own list and builds its rows once when it opens, so a line shown while it
/// is open appears the next time. It closes with its close button or the back key (its one-shot
/// entry over the story's own, which opens the skip pop-up again afterwards); the story runs on
/// underneath.
/// </summary>
public sealed partial class AdventureBackLogController : Component
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }

    public Button? closeBtn;
    public PopupController? popupController;
    public GameObject? content;
    /// <summary>The row template (a built-in template path).</summary>
    public string adventureBacklogBase = AdventureTemplates.BackLogRowPath;
    private IReadOnlyList<AdventureController.Conversation> textList = [];
    private BackButtonEventManager.EventRequest? backRequest;
    private bool closing;

    /// <summary>The rows built, in order.</summary>
    public List<AdventureBackLogBaseController> Rows { get; } = new();

    /// <summary>Wires the close button and the back key, keeps the list and builds a row per line; a missing or empty list shows no rows.</summary>
    public void Init(IReadOnlyList<AdventureController.Conversation>? conversation)
    {
        closeBtn?.OnClickAsObservable().TakeUntil(DestroyCancellationToken).Where(static _ => Input.TouchCount < 2 && !Input.BackKeyHeld)
            .Subscribe(this, static (_, log) =>
            {
                CriSoundPlayer.Current.Play(Se.Tap.Cancel);
                log.RemoveBackEntry();
                log.Close();
            });
        backRequest = BackButtons.AddEvent(SceneName.Adventure, () =>
        {
            backRequest = null;
            Close();
        }, false, Se.Tap.Cancel);
        textList = conversation ?? [];
        if (textList.Count == 0 || content == null) return;
        foreach (var line in textList)
        {
            var row = TemplateRegistry.Instantiate(adventureBacklogBase, content.Transform);
            var rowController = row?.GetComponent<AdventureBackLogBaseController>();
            if (rowController == null) continue;
            rowController.Init(line);
            Rows.Add(rowController);
        }
    }

    private void RemoveBackEntry()
    {
        if (backRequest != null) BackButtons.RemoveEvent(SceneName.Adventure, backRequest);
        backRequest = null;
    }

    private void Close()
    {
        if (closing) return;
        closing = true;
        if (popupController != null) popupController.DestroyPopup(null, PopupController.AnimationKeyKind.POPUPFLAG);
        else Destroy(GameObject);
    }

    protected override void OnDestroy() => RemoveBackEntry();
}
