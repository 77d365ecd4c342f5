#nullable disable
using System.Numerics;
using Engine.Timeline;
using Sound;

namespace Adventure;

/// <summary>The behaviour of one story event clip: its staging events (the clip's own list, shared) and what its evaluations have done.</summary>
public sealed class AdvTimelineBehaviour : PlayableBehaviour
{
    public enum AdvEventType
    {
        Animation = 0, Sound = 1, Light = 2, Effect = 3, StartTalkAnimation = 4, StopTalkAnimation = 5, StopTimeline = 6, End = 7,
        ModelAnimationFlag = 8, BgLight = 9, UIObjectAnimator = 10,
    }

    /// <summary>One story event; a new one is empty (texts empty, numbers 0, flags off).</summary>
    public sealed class AdvEventData
    {
        public string target = "";
        public AdvEventType eventTypes;
        public bool isAdvAnim;

        /// <summary>The model animation's type number (a <c>Battle.AnimationType</c> value).</summary>
        public int animType;

        public string advAnimName = "";
        public string soundName = "";
        public string textInfo = "";
        public string charactorName = "";
        public bool isDirectional;
        public Vector3 lightVector;
        public string markerLabel = "";
        public string markerToJumpLabel = "";
        public SoundCueSheetType soundType;
        public int sheetId;
        public int cueId;
        public bool isEndHideWindow;
        public bool isSyncAnimationTimeLine;
        public int frame;
        public bool isEnableModelAnimation;
        public string modelAnimationName = "";
        public AdvEditorData.FieldType fieldType;
        public int fieldId;
        public string animatorKey = "";
        public AdvEditorData.ObjectAnimatorFlag keyType;
        public int keyValue;
    }

    public List<AdvEventData> eventDataList = new();

    /// <summary>Never left set: a staging clip is examined on every evaluation.</summary>
    public bool clipExecuted;

    /// <summary>The evaluations that examined the clip.</summary>
    public int frameCount;

    /// <summary>The staging stop point once reached (seconds of the director), else 0.</summary>
    public double stopTime;

    /// <summary>Which records have fired.</summary>
    public AdvFrameWindow window;

    public override void OnPlayableCreate(Playable playable) => window = new AdvFrameWindow(AdvFrameWindow.Frames(eventDataList, static e => e.frame));
}
