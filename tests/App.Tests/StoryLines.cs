namespace App.Tests;

/// <summary>The guild mini-games' tutorial stories as the story window shows them in the App's language (Japanese): each line's speaker and text, in order.</summary>
internal static class StoryLines
{
    private const string Vorn = "ヴォルン", Cato = "カトー";

    /// <summary>The push game's story on the guild base, before the mini-game 1 building is pointed at.</summary>
    public static readonly List<(string, string)> PushBase =
    [
        (Vorn, "ギルドにも訓練場ができたぞ。"),
        (Cato, "おれの岩押しだ！岩をできるだけ遠くまで押すんだ。"),
        (Vorn, "メンバーなら一日に何度か挑戦できる。"),
        (Cato, "ほら、建物はすぐそこだ！"),
    ];

    /// <summary>The push game's story on its start view, before the play button is pointed at.</summary>
    public static readonly List<(string, string)> PushStart =
    [
        (Cato, "全力で押せ。ランプが岩の進んだ距離を教えてくれる。"),
        (Cato, "ランプ六つが最高だ。納得いかなければもう一度押せ。"),
        (Vorn, "ランプが多いほど、報酬も良くなる。"),
        (Cato, "さあ、プレイを押して押しまくれ！"),
    ];

    /// <summary>The jump runner's opening story, before the guided steps.</summary>
    public static readonly List<(string, string)> RunnerOpening =
    [
        (Vorn, "ここがギルドのランニングコースだ。"),
        (Cato, "石をよけて、罠を跳び越えて、どこまでも走れ！"),
        (Vorn, "まずは基本からだ。指示に従え。"),
    ];

    /// <summary>The jump runner's closing story, over the reset to a normal run.</summary>
    public static readonly List<(string, string)> RunnerClosing =
    [
        (Cato, "できたじゃないか！次は本番だ。"),
        (Vorn, "ウェーブを越えるほど、もらえる物も増える。がんばれ。"),
    ];
}
