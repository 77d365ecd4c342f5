using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The friend-request button of a profile pop-up once a request to its player waits: it takes no
/// more taps, greys and reads "Requested" (LOCAL_ROM 25600), so the player sees the request went out.
/// </summary>
public static class FriendRequestButton
{
    /// <summary>LOCAL_ROM: the caption of a button whose request waits.</summary>
    public const int RequestedText = 25600;

    /// <summary>The grey a waiting request's button takes.</summary>
    public static readonly Color RequestedColor = new(0.36f, 0.38f, 0.44f);

    /// <summary>The caption a waiting request's button reads.</summary>
    public static string RequestedCaption => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, RequestedText);

    public static void ShowRequested(Button? button)
    {
        if (button == null) return;
        button.Interactable = false;
        if (button.TargetGraphic is Graphic face) face.Color = RequestedColor;
        if (button.GetComponentInChildren<Text>() is { } caption) caption.Value = RequestedCaption;
    }
}
