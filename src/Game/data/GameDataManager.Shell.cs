using Engine.Core;
using Engine.Input;
using Engine.Tasks;

namespace Game;

// stand-in: the data-store members the shell and the UI toolkit use, until the data store brings its own.
public sealed partial class GameDataManager
{
    /// <summary>Most dialog messages kept open before a new one removes the oldest.</summary>
    public const int maxDialogMessageCount = 5;

    private readonly List<PopupController> dialogMessages = new();

    /// <summary>The tap effect shows only while set; the scene switch clears it for Battle.</summary>
    public bool isTapEffect = true;

    /// <summary>A pop-up's closing animation runs; the back key stays silent meanwhile.</summary>
    public bool isDestroyPopup;

    /// <summary>A new-unit show is under way.</summary>
    public bool isUnitReleaseEnsyutu;

    /// <summary>Set by the battle's first download; cleared by the Logo scene.</summary>
    public bool isReferenceCashe;

    public int EnvType;

    /// <summary>The running server clock, Unix seconds.</summary>
    public long NowDate;

    /// <summary>The shop window type passed when going back to the premium-currency shop.</summary>
    public int UserDiamondShopWindowType;

    /// <summary>The open golden-egg pop-up, or null.</summary>
    public GameObject? goldenEggPopupObj;

    private string persistentDataPath = "";

    /// <summary>The open dialog messages, oldest first.</summary>
    public IReadOnlyList<PopupController> DialogMessages => dialogMessages;

    /// <summary>
    /// The tap guard of every button: true when at most one touch is down and the back (Escape)
    /// key is not held; no side effects.
    /// </summary>
    public static bool IsTap() => Input.TouchCount < 2 && !Input.GetKey(KeyCode.Escape);

    /// <summary>Sets the writable data root from the platform's persistent data path.</summary>
    public void SetPersistentDataPath() => persistentDataPath = Application.PersistentDataPath;

    public string GetPersistentDataPath() => persistentDataPath.Length > 0 ? persistentDataPath : Application.PersistentDataPath;

    /// <summary>Resets the unit-enhancement context (current menu kind, equipment type and tab, enhanced unit).</summary>
    public void ResetUnitEnhanceContext() => ResetUnitEnhanceContextFields();

    /// <summary>Clears the current quest and gives a new empty previous-party list (the Logo scene's reset).</summary>
    public void ResetQuestState() => ResetQuestStateFields();

    // The fields these reset belong to the data store, which implements the two hooks.
    partial void ResetUnitEnhanceContextFields();
    partial void ResetQuestStateFields();

    /// <summary>
    /// Shows a one-line dialog message under <paramref name="parent"/> (the system canvas when null)
    /// that removes the oldest open message after 2000 ms of game time.
    /// </summary>
    public GameObject? InstanceDialogMessage(string message, GameObject? parent = null)
    {
        var popup = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.DIALOG_MESSAGE, parent);
        if (popup == null) return null;
        if (popup.detailText != null) popup.detailText.Value = message;
        popup.DeleteDialog(DestroyOldestDialogMessage, DestroyCancellationToken);
        dialogMessages.RemoveAll(static p => p.IsDestroyPending);
        if (dialogMessages.Count > maxDialogMessageCount) DestroyOldestDialogMessage();
        dialogMessages.Add(popup);
        return popup.GameObject;
    }

    private void DestroyOldestDialogMessage()
    {
        if (dialogMessages.Count == 0) return;
        var oldest = dialogMessages[0];
        dialogMessages.RemoveAt(0);
        if (!oldest.IsDestroyPending) ComponentBase.Destroy(oldest.GameObject);
    }
}
