using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// The small pop-up shown while versions and hash lists are compared: a message chosen by the
/// caller and the application's version line. The caller creates it on the front canvas, fills it
/// (<see cref="SetVersion"/>, then <see cref="SetDetail"/>) and closes it through its
/// <see cref="PopupController"/>.
/// </summary>
public sealed partial class DataCheckPopupController : ComponentBase
{
    [Resolved] private static partial CanvasManager Canvases { get; }

    /// <summary>The name of the pop-up's template in the template registry.</summary>
    public const string TemplatePath = "Prefab/Loading/DataCheckPopup";

    public Text? versionText;
    public Text? detail;

    /// <summary>Creates the pop-up under <paramref name="parent"/> (the front canvas when null), stretched at scale 1.</summary>
    public static DataCheckPopupController? Create(GameObject? parent = null)
    {
        parent ??= Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var obj = TemplateRegistry.Instantiate(TemplatePath, parent?.Transform);
        if (obj == null) return null;
        UGUIUtility.InitRectTransform(obj, 1f, 1f, 1f);
        return obj.GetComponent<DataCheckPopupController>();
    }

    /// <summary>Shows the version line: the built-in format LOCAL_ROM 48 filled with the application version, on one line.</summary>
    public void SetVersion()
    {
        if (versionText != null)
            versionText.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture,
                LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, 48), GameVersionManager.GetGameVersion());
    }

    /// <summary>Shows <paramref name="value"/> as the message.</summary>
    public void SetDetail(string value)
    {
        if (detail != null) detail.Value = value;
    }
}
