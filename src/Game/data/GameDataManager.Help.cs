using Engine.UI;
using Sound;

namespace Game;

public sealed partial class GameDataManager
{
    /// <summary>The help path of the content master that means "no help page".</summary>
    public const string NoHelpPath = "0";

    /// <summary>
    /// The help path of a content (column help_path of its content master row and index), or null
    /// when the content is not mapped, its row is missing, or it has no help ("0"). An empty path
    /// is a page all the same: the help base address itself.
    /// </summary>
    public static string? GetHelpPath(ContentType type)
    {
        if (!ContentDataClass.ContentTypeData.TryGetValue(type, out var pair)) return null;
        var contents = Masters.ContentMaster?.ContentDic;
        if (contents == null || !contents.TryGetValue(pair[0], out var row) || !row.Index.TryGetValue(pair[1], out var index)) return null;
        var path = index.HelpPath;
        return HasHelpPage(path) ? path : null;
    }

    /// <summary>Whether a content master help path names a page: every text but "0" does, the empty one included.</summary>
    public static bool HasHelpPage(string? path) => path != null && path != NoHelpPath;

    /// <summary>True when the content has a help page.</summary>
    public bool EnableHelpButton(ContentType type) => GetHelpPath(type) != null;

    /// <summary>Hides <paramref name="button"/> for a content without help; otherwise shows it and wires it to open the content's help page.</summary>
    public void SetHelpWindowButton(ContentType type, Button? button)
    {
        if (button == null) return;
        bool hasHelp = EnableHelpButton(type);
        button.GameObject.SetActive(hasHelp);
        if (hasHelp) UGUIUtility.SetButtonClickEvent(button, () => InstanceHelpWebView(type), Se.Tap.SmallOk);
    }

    /// <summary>Opens the large web-page pop-up on the front canvas with the content's help page.</summary>
    public void InstanceHelpWebView(ContentType type) => InstanceHelpPopup()?.InitHelp(type);

    /// <summary>Opens the large web-page pop-up on the front canvas with the help top page.</summary>
    public void InstanceHelpTopWebView() => InstanceHelpPopup()?.InitHelpTop();

    private static WebViewPopupController? InstanceHelpPopup() =>
        PopupController.InstanceFrontPopup<WebViewPopupController>(ResourcesDataModel.ResourcesPrefab.WEB_VIEW_POPUP_LARGE);
}
