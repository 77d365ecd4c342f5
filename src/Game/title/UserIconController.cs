/*
 * Shows one player icon by handing the image to the loader for its colour and alpha pictures, with
 * grey held as a number on the image's material. Init ends in full colour, so SetGrayScale has to
 * come after it.
 */
using Engine.Rendering;
using Engine.UI;
using Sound;
using static Game.AssetBundleDataModel;

namespace Game;

/// <summary>A small view of a player icon: the icon unit's face picture, grey or in colour, on a tappable button.</summary>
public sealed partial class UserIconController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }

    public LimitingDistanceClick? m_iconBtn;
    public RawImage? m_userIcon;
    public IconLoader? UserIconLoader;
    public Image? m_frame;

    /// <summary>Shows icon <paramref name="id"/>; 0 means the player's own icon.</summary>
    public void Init(int id)
    {
        // UserData is read before the image check, so Init(0) needs the player's data even with no
        // image set.
        if (id == 0) id = GameData.UserData.iconId;
        if (m_userIcon == null) return;
        // Without a loader the current picture stays, but the grey is still reset.
        if (UserIconLoader != null)
        {
            UserIconLoader.LoadAssetIcon(m_userIcon, AssetBundleType.CharaIconColor, id, 0);
            UserIconLoader.LoadAssetIcon(m_userIcon, AssetBundleType.CharaIconAlpha, id, 0);
        }
        SetGray(0f);
    }

    public void SetGrayScale(bool gray) => SetGray(gray ? 1f : 0f);

    private void SetGray(float value)
    {
        if (m_userIcon == null) return;
        // Each call writes to a fresh copy, so other images sharing the old material keep their
        // own grey value.
        m_userIcon.Material = m_userIcon.Material != null ? new Material(m_userIcon.Material) : new Material();
        m_userIcon.Material.SetFloat(Material.GrayScale, value);
    }

    public void SetInteractableBtn(bool b)
    {
        if (m_iconBtn != null) m_iconBtn.Interactible = b;
    }

    public void SetenabledBtn(bool b)
    {
        if (m_iconBtn != null) m_iconBtn.Enabled = b;
    }

    public RawImage? GetIconRawImage() => m_userIcon;

    public void SetIconBtn(Action action) => UGUIUtility.SetButtonClickEvent(m_iconBtn, action, Se.Tap.SmallOk);
}
