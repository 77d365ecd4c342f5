#nullable disable
using Engine.Rendering;
using Engine.Timeline;

namespace Adventure;

/// <summary>The behaviour of one story text clip: its text events (the clip's own list, shared) and what its evaluations have done.</summary>
public sealed class AdvTextTimelineBehavior : PlayableBehaviour
{
    public enum AdvEventType { Text = 0, End = 1, SEAMLESS_END = 2, FadeIn = 3, FadeOut = 4 }

    /// <summary>One story text event; a new one is empty (texts empty, numbers 0, flags off).</summary>
    public sealed class AdvEventData
    {
        public AdvEventType eventTypes;
        public string textInfo = "";
        public string charactorName = "";
        public bool isEndHideWindow;
        public int frame;
        public int textSpeedMilliSecondRate;
        public Color fadeColor;
        public int fadeMilliSecondTime;
        public int textIndex;
    }

    public List<AdvEventData> eventDataList = new();

    /// <summary>The clip's line was shown: it is not examined again.</summary>
    public bool clipExecuted;

    /// <summary>The evaluations that examined the clip.</summary>
    public int frameCount;

    /// <summary>Which records have fired.</summary>
    public AdvFrameWindow window;

    public override void OnPlayableCreate(Playable playable) => window = new AdvFrameWindow(AdvFrameWindow.Frames(eventDataList, static e => e.frame));
}
