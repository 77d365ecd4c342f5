using Engine.Core;

namespace Game;

/// <summary>
/// The account pop-ups the profile's options open (the transfer password and the outside-account
/// link): their subsystem registers each template with its controller's initialiser. A pop-up
/// without an entry, or whose template is not in the registry, shows the not-available notice.
/// Main thread only.
/// </summary>
public static partial class AccountPopupEntries
{
    [Resolved] private static partial CanvasManager Canvases { get; }

    public const string PasswordSettingPath = UserPasswordSettingController.TemplatePath;
    public const string SnsLinkPath = SNSLink.SNSLinkPopUpUIController.TemplatePath;

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Action<GameObject>> Entries = new(StringComparer.Ordinal)
    {
        [PasswordSettingPath] = static obj => obj.GetComponent<UserPasswordSettingController>()?.Init(),
        [SnsLinkPath] = static obj => obj.GetComponent<SNSLink.SNSLinkPopUpUIController>()?.Init(),
    };

    /// <summary>Registers (or replaces) the initialiser of the pop-up built from <paramref name="templatePath"/>.</summary>
    public static void Register(string templatePath, Action<GameObject> init)
    {
        ArgumentNullException.ThrowIfNull(init);
        Entries[templatePath] = init;
    }

    /// <summary>Removes an entry; false when there was none.</summary>
    public static bool Remove(string templatePath) => Entries.TryRemove(templatePath, out _);

    /// <summary>Creates the pop-up on the front canvas at scale 1 and initialises it, or shows the not-available notice.</summary>
    public static void Open(string templatePath)
    {
        if (!Entries.TryGetValue(templatePath, out var init) || !TemplateRegistry.Contains(templatePath))
        {
            BaseManager.Current.InstanceNotAvailablePopup();
            return;
        }
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var obj = TemplateRegistry.Instantiate(templatePath, front?.Transform);
        if (obj == null) return;
        UGUIUtility.InitRectTransform(obj, 1f, 1f, 1f);
        init(obj);
    }
}
