using System.Collections;
using Skyland.Engine.Scene;

namespace Skyland.Engine.Timing;

/// <summary>
/// A running routine started on a behaviour. It stops by itself when its enumerator ends, or with its owner's object.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private double _resumeAt;
    private Func<bool>? _until;
    private long _startedFrame;

    internal Routine(Component owner, IEnumerator body)
    {
        this.owner = owner;
        _stack.Push(body);
    }

    public Component owner { get; }

    public bool isDone { get; private set; }

    internal bool waitsForEndOfFrame { get; private set; }

    internal void Stop() => isDone = true;

    /// <summary>Runs until the next wait. Called when the routine starts and whenever its wait is over.</summary>
    internal void Advance()
    {
        waitsForEndOfFrame = false;
        _until = null;
        _resumeAt = 0;
        while (!isDone)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                if (_stack.Count == 0)
                    isDone = true;
                continue;
            }
            switch (top.Current)
            {
                case null:
                    _startedFrame = Time.frameCount;
                    return;
                case WaitForSeconds wait:
                    _resumeAt = Time.timeAsDouble + wait.seconds;
                    _startedFrame = Time.frameCount;
                    return;
                case WaitUntil wait:
                    if (wait.condition())
                        continue;
                    _until = wait.condition;
                    return;
                case WaitForEndOfFrame:
                    waitsForEndOfFrame = true;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case Routine other:
                    if (other.isDone)
                        continue;
                    _until = () => other.isDone;
                    return;
                default:
                    _startedFrame = Time.frameCount;
                    return;
            }
        }
    }

    /// <summary>Whether the routine's wait is over at the routine phase of this frame.</summary>
    internal bool ReadyThisFrame()
    {
        if (isDone || waitsForEndOfFrame)
            return false;
        if (_until != null)
            return _until();
        // A wait that began during this frame never ends in the same frame.
        if (_startedFrame >= Time.frameCount)
            return false;
        return Time.timeAsDouble + 1e-6 >= _resumeAt;
    }
}
