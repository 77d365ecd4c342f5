using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game;
using R3;
using Sound;

namespace Circle;

/// <summary>Static helpers of the guild screens and several pop-ups: sound-wired buttons, front-canvas pop-ups, level experience, first touch, layers.</summary>
public static partial class CircleCommonMethods
{
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }

    /// <summary>The phase of a touch, in the platform's value order.</summary>
    public enum TouchPhase { Began = 0, Moved = 1, Stationary = 2, Ended = 3, Canceled = 4 }

    /// <summary>
    /// Adds a click subscription that lives as long as <paramref name="owner"/>: passing clicks (tap guard)
    /// play <paramref name="seType"/> and then run <paramref name="action"/>. Existing click handlers stay.
    /// </summary>
    public static IDisposable? AddButtonClickEvent(Component owner, Button? button, Action? action, Se.Tap seType)
    {
        if (button == null) return null;
        return button.OnClickAsObservable()
            .TapsWhileAlive(owner)
            .Subscribe((action, seType), static (_, s) =>
            {
                Game.CriSoundPlayer.Current.Play(s.seType);
                s.action?.Invoke();
            });
    }

    /// <summary>Creates a copy of <paramref name="template"/> on the front canvas, stretched to it when <paramref name="resetTransform"/>, and returns its <typeparamref name="T"/>.</summary>
    public static T? InstantiatePopUPUI<T>(Func<Transform?, GameObject> template, bool resetTransform) where T : Component
    {
        var front = Canvases.GetCanvas(Game.CanvasManager.CanvasType.FRONT_CANVAS);
        var copy = template(front?.Transform);
        if (resetTransform) Game.UGUIUtility.InitRectTransform(copy, 1f, 1f, 1f);
        return copy.GetComponent<T>();
    }

    /// <summary>The experience the unit needs for its next level; 0 when its level table or the next level is missing.</summary>
    public static int GetUnitMaxExp(Game.UnitModel unit)
    {
        var master = MastersOrNull;
        if (master?.UnitMaster?.UnitDic is not { } units || !units.TryGetValue(unit.id, out var row)) return 0;
        if (master.UnitLevelMaster?.UnitLevelDic is not { } levels || !levels.TryGetValue(row.UnitLevelId, out var table)) return 0;
        return table.Index.TryGetValue(unit.level + 1, out var next) ? next.NeedExp : 0;
    }

    /// <summary>The phase of the first touch; <see cref="TouchPhase.Began"/> when nothing touches.</summary>
    public static TouchPhase GetTouch0Phase()
    {
        // The release frame already counts no touch; it still ends the touch that was there.
        if (Input.PointerUp) return TouchPhase.Ended;
        if (Input.TouchCount == 0) return TouchPhase.Began;
        if (Input.PointerDown) return TouchPhase.Began;
        return TouchPhase.Stationary;
    }

    /// <summary>The screen position of the first touch (where it left on its release frame); (0, 0) when nothing touches.</summary>
    public static Vector2 GetTouch0Position() => Input.TouchCount == 0 && !Input.PointerUp ? Vector2.Zero : Input.PointerPosition;

    public static void ChangeLayerToProduction(GameObject? target) => ChangeLayern(target, Game.RenderLayers.NameToLayer("Production"));

    /// <summary>Puts <paramref name="target"/> and all its descendants on <paramref name="layer"/>; nothing for a missing target.</summary>
    public static void ChangeLayern(GameObject? target, int layer)
    {
        if (target == null) return;
        Game.UGUIUtility.SetLayer(layer, target, true);
    }

    public static void ChangeShader(GameObject? target) { }
}
