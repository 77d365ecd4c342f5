// stand-in: the story text clips' behaviour holds the text events the timeline text sets; the story player shows them.
#nullable disable
using Engine.Rendering;
using Engine.Timeline;

namespace Adventure;

/// <summary>The behaviour of one story text clip: its text events, in order.</summary>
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
}
