using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game;

namespace App.Viewers;

/// <summary>
/// The chat pictures in inline texts over a plain panel: every sample emoticon (animated) and
/// stamp written as the chat's commands in the edition's language, a preview-sized emoticon, and
/// commands that stay text. The sheets come from the packaged set through the bundle manager, as a
/// chat window sets them up.
/// </summary>
public sealed partial class ChatPicturesViewer : IDevViewer
{
    [Resolved] private static partial MasterDataManager Masters { get; }

    private sealed class PictureWindow : ChatEmoticonBase { }

    private bool ready;

    public string Name => "chatpictures";
    public string Description => "the chat's emoticons and stamps in inline texts over a plain panel";

    public string? Check(string? argument) => argument is null ? null : "The viewer 'chatpictures' takes no argument.";

    public void Open(EngineHost host, string? argument)
    {
        SampleUnits.Prepare();
        var master = Masters;
        master.LoadLocalMaster();
        SampleMasters.Load(master, Path.Combine(host.Settings.TemporaryCachePath, "chat-pictures-viewer-master") + Path.DirectorySeparatorChar);

        var root = GameObject.CreateUI("ChatPictures");
        root.AddComponent<Canvas>();
        var panel = GameObject.CreateUI("Panel", root.Transform);
        var rt = (RectTransform)panel.Transform;
        rt.SetAnchorsStretch();
        rt.OffsetMin = new Vector2(60, 40);
        rt.OffsetMax = new Vector2(-60, -40);
        panel.AddComponent<Image>().Color = new Color(0.16f, 0.20f, 0.30f);
        var pictures = panel.AddComponent<PictureRenderer>();
        var window = panel.AddComponent<PictureWindow>();
        var sheets = GameObject.CreateUI("Sheets", panel.Transform).Transform;

        var column = GameObject.CreateUI("Column", panel.Transform);
        var crt = (RectTransform)column.Transform;
        crt.SetAnchorsStretch();
        crt.OffsetMin = new Vector2(30, 20);
        crt.OffsetMax = new Vector2(-30, -20);
        var group = column.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10;
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandWidth = true;

        var words = master.LocalizeMaster!.Localize!.LocEmoticon;
        string Emoticon(int id) => "[" + words[id].Text + "]";
        Row(column, "Emoticons " + Emoticon(1) + " " + Emoticon(2) + " " + Emoticon(3) + " and " + Emoticon(4) + Emoticon(5) + Emoticon(6), false);
        Row(column, "A preview " + Emoticon(5) + " next to stamps", true);
        Row(column, ChatEmoticonBase.StampCommand(1) + " " + ChatEmoticonBase.StampCommand(2) + " " + ChatEmoticonBase.StampCommand(3), false);
        Row(column, "Not pictures: [-] [99999] [word]", false);

        // The sheets load at their own pace; their animations start over once all are in, so a picture
        // taken a given number of frames after readiness always shows the same frames.
        window.StartCoroutine(window.InitInlineManager(pictures, sheets, false, null, () =>
        {
            foreach (var graphic in panel.GetComponentsInChildren<SpriteSheetGraphic>(true)) graphic.Restart();
            ready = true;
        }));
    }

    private static void Row(GameObject column, string value, bool preview)
    {
        var text = GameObject.CreateUI("Row", column.Transform).AddComponent<InlinePictureText>();
        text.FontSize = 30;
        text.Color = Color.White;
        text.Initialize();
        text.Value = value;
        text.IsPreview = preview;
    }

    public bool Ready => ready;
}
