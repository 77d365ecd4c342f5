// stand-in: the home's chat strip; no chat channel exists yet, so its emoticons are ready at once.
using Engine.Core;

namespace Game;

/// <summary>The mini chat window on the home screen.</summary>
public sealed class MiniChatWindowController : Component
{
    /// <summary>True once the emoticons are ready (stand-in: from <see cref="Init"/> on).</summary>
    public bool IsInitEmoticon { get; private set; }

    public void Init() => IsInitEmoticon = true;
}
