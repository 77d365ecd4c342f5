namespace Engine.Timeline;

/// <summary>What a clip does in the gap beside it: nothing, or hold its end frame there.</summary>
public enum ClipExtrapolation { None = 0, Hold = 1 }
