using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>One emblem of the icon list: a tap chooses it, unless it is the emblem in use (framed).</summary>
public sealed class CircleIconListBaseController : ComponentBase
{
    public RawImage? rawImage;
    public LimitingDistanceClick? limitingDistanceClick;
    public GameObject? circleIconFocus;

    public int IconId { get; private set; }

    public void Init(int id, Action? action)
    {
        IconId = id;
        if (limitingDistanceClick != null) limitingDistanceClick.Interactible = true;
        circleIconFocus?.SetActive(false);
        if (rawImage != null) CircleIcons.Load(rawImage, id);
        UGUIUtility.SetButtonClickEvent(limitingDistanceClick, () => action?.Invoke(), Se.Tap.SmallOk);
    }

    public void DisableButton()
    {
        if (limitingDistanceClick != null) limitingDistanceClick.Interactible = false;
        circleIconFocus?.SetActive(true);
    }
}
