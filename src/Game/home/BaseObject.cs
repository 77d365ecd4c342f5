using Engine.Animation;
using Engine.Core;

namespace Game;

/// <summary>
/// The Base scene's fixed objects, set when the scene is built: the cameras, the character anchors,
/// the stage parent and the look-at object of the home camera. It has no behaviour of its own.
/// </summary>
public sealed class BaseObject : Component
{
    public Component? UiCamera;
    public GameObject? UiBgCanvas;
    public GameObject? UiCanvas;
    public GameObject? ObjectRoot;
    public GameObject? ChRoot;
    public GameObject? Ch01Rotation;
    public GameObject? Ch02Rotation;
    public GameObject? Ch03Rotation;
    public GameObject? BgRoot;
    public GameObject? CMLook01;
    public Component? ModelCamera;
    public Component? BgCamera;
    public Animator? HomeAnim;
    public GameObject? BaseBgObj;
    public GameObject? BaseModelObj;
    public GameObject? BaseCollider;
    public Component? postProcessLayer;
    public Component? postProcessVolume;
}
