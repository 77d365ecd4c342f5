namespace Game;

/// <summary>
/// The arguments a pop-up opener hands to the pop-up's controller. Each opener sets only the
/// fields of its own parameters (named as the opener names them); the others keep their defaults.
/// </summary>
public sealed class PopupArgs
{
    /// <summary>Run by the pop-up when it closes (the user info pop-up refreshes the home balloons with it).</summary>
    public Action? endAction;
    public int titleId;
    /// <summary>The title asset of a campaign offer.</summary>
    public int titleAssetId;
    public int eventId;
    /// <summary>The quiz window that asked for the reward list.</summary>
    public Minigame01PopupController? ctrl;
    public GachaCategory gachaCategory;
    public int gachaID;
    /// <summary>The page of the help pop-up.</summary>
    public HelpPopupMainController.HelpDetailDataModel? data;
    /// <summary>The data the pop-up's request answered with, for the pop-ups opened after a request.</summary>
    public object? response;
    /// <summary>The channel a chat window opens on.</summary>
    public int channelType;
}
