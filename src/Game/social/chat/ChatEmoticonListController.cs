using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The emoticon and stamp picker over the chat windows: the owned emoticons and stamps on two tabs.
/// An emoticon goes into the open window's input line, a stamp is sent at once and closes the
/// picker. Each list is filled once per panel object, the first time its tab shows.
/// </summary>
public sealed partial class ChatEmoticonListController : ChatEmoticonBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial ChatManager Chat { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>The two kinds of chat pictures; the value leads a picture set's id.</summary>
    public enum EmoticonType { Emoji = 1, Stamp = 2 }

    public Button? m_backGroundBtn, m_closeBtn, m_emojiBtnOff, m_stampBtnOff;
    public GameObject? m_emojiBtnOn, m_stampBtnOn;
    public Animator? m_animator;
    public GameObject? m_EmoticonView, m_StampView;
    public PictureRenderer? m_emoticonInlineManager, m_stampInlineManager;
    public string? m_spriteGraphicPre;
    public GameObject? m_spriteGraphicParent;
    public string? m_emoticonListBasePre;
    public GameObject? m_emoticonListBaseParent, m_stampListBaseParent;
    public EmoticonType m_curEmoticonType = EmoticonType.Emoji;
    public readonly List<EmoticonListBaseController> m_emoticonBaseList = new(), m_stampBaseList = new();
    public bool m_isInitEmoticon, m_isInitStamp;

    public Animator? Animator => m_animator;

    public void Init()
    {
        SetButton();
        SetMenuBtnState();
        ChangeContent();
    }

    public void SetButton()
    {
        void Close()
        {
            BackButtons.DeleteEvent(SceneName.Home);
            OnClickCloseBtn();
        }
        UGUIUtility.SetButtonClickEvent(m_backGroundBtn, Close, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(m_closeBtn, Close, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(m_emojiBtnOff, () => OnClickMenuBtn(EmoticonType.Emoji), Se.Tap.Tab);
        UGUIUtility.SetButtonClickEvent(m_stampBtnOff, () => OnClickMenuBtn(EmoticonType.Stamp), Se.Tap.Tab);
        var back = BackButtonsOrNull;
        if (back == null) return;
        back.AddEvent(SceneName.Home, OnClickCloseBtn, false, Se.Tap.Cancel);
        back.SetCurrentScene(SceneName.Home);
    }

    public void SetMenuBtnState()
    {
        bool emoji = m_curEmoticonType == EmoticonType.Emoji;
        m_emojiBtnOff?.GameObject.SetActive(!emoji);
        m_emojiBtnOn?.SetActive(emoji);
        m_stampBtnOff?.GameObject.SetActive(emoji);
        m_stampBtnOn?.SetActive(!emoji);
    }

    public void OnClickMenuBtn(EmoticonType type)
    {
        if (type == m_curEmoticonType) return;
        m_curEmoticonType = type;
        SetMenuBtnState();
        ChangeContent();
    }

    /// <summary>Shows the current tab's list, filling it (after its pictures are set up) on first use.</summary>
    public void ChangeContent()
    {
        bool stamp = m_curEmoticonType == EmoticonType.Stamp;
        m_EmoticonView?.SetActive(!stamp);
        m_StampView?.SetActive(stamp);
        var renderer = stamp ? m_stampInlineManager : m_emoticonInlineManager;
        var parent = stamp ? m_stampListBaseParent : m_emoticonListBaseParent;
        bool filled = stamp ? m_isInitStamp : m_isInitEmoticon;
        if (filled) return;
        Action end = stamp ? SetStampContent : SetEmoticonContent;
        if (renderer == null || parent == null) end();
        else StartCoroutine(InitInlineManager(renderer, parent.Transform, filled, m_spriteGraphicPre, end));
    }

    public void OnClickCloseBtn() => Chat.CloseChatEmoticonList();

    /// <summary>The owned emoticons of the table, in the store's order, each "[word]" in the reader's language.</summary>
    public void SetEmoticonContent()
    {
        m_isInitEmoticon = true;
        var emots = Masters.ChatEmotMaster?.ChatEmotDic;
        var words = Masters.LocalizeMaster?.Localize?.LocEmoticon;
        var commands = new List<string>();
        foreach (var id in Owned(ItemType.CHAT_EMOT))
            if (emots?.ContainsKey((int)id) == true && words != null && words.TryGetValue((int)id, out var word))
                commands.Add("[" + word.Text + "]");
        Fill(commands, m_emoticonBaseList, m_emoticonListBaseParent, EmoticonType.Emoji);
    }

    /// <summary>The owned stamps of the table, in the store's order, each "[id]".</summary>
    public void SetStampContent()
    {
        m_isInitStamp = true;
        var stamps = Masters.ChatStampMaster?.ChatStampDic;
        var commands = new List<string>();
        foreach (var id in Owned(ItemType.CHAT_STAMP))
            if (stamps?.ContainsKey((int)id) == true) commands.Add(StampCommand((int)id));
        Fill(commands, m_stampBaseList, m_stampListBaseParent, EmoticonType.Stamp);
    }

    // The item ids of a type the player holds, each once, in the store's order.
    private static List<long> Owned(ItemType type)
    {
        var ids = new List<long>();
        if (GameData.UserItemData.TryGetValue(type, out var items) == true)
            foreach (var id in items.Keys)
                if (!ids.Contains(id)) ids.Add(id);
        return ids;
    }

    // Each entry goes first under the list, so the list reads last-first.
    private void Fill(List<string> commands, List<EmoticonListBaseController> entries, GameObject? parent, EmoticonType type)
    {
        if (parent == null) return;
        for (int i = 0; i < commands.Count; i++)
        {
            EmoticonListBaseController? entry = i < entries.Count ? entries[i] : null;
            if (entry == null)
            {
                entry = m_emoticonListBasePre == null ? null : TemplateRegistry.Instantiate(m_emoticonListBasePre, parent.Transform)?.GetComponent<EmoticonListBaseController>();
                if (entry == null) return;
                entries.Add(entry);
            }
            var t = entry.Transform;
            t.SetParent(parent.Transform, false);
            t.SetAsFirstSibling();
            t.LocalScale = Vector3.One;
            t.LocalPosition = Vector3.Zero;
            t.LocalRotation = Quaternion.Identity;
            entry.Init(commands[i], type);
        }
        EngineHost.Current?.UI.RefreshLayout();
    }
}
