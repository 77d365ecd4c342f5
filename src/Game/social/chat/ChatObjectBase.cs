using Engine.Core;

namespace Game;

/// <summary>The kinds of rows of a chat window, one pool each.</summary>
public enum ChatObjectType { OtherLog = 0, SelfLog = 1, system = 2, date = 3 }

/// <summary>A row of a chat window: shown for one message between <see cref="Init"/> and <see cref="Clear"/>, then pooled.</summary>
public abstract class ChatObjectBase : Component
{
    /// <summary>The pool the row goes back to.</summary>
    public ChatObjectType chatObjectType;

    public virtual void Init(MassageDetailModel message) { }

    /// <summary>Resets the row before it is pooled, so its next message starts from the layout's own state.</summary>
    public virtual void Clear() { }
}
