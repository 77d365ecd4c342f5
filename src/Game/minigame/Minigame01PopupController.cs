// stand-in: the quiz window is built by the mini-game module; the router only passes it on.
using Engine.Core;

namespace Game;

/// <summary>The quiz window; its reward list pop-up is told which window asked.</summary>
public sealed class Minigame01PopupController : Component;
