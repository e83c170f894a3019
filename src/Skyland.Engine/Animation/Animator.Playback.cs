namespace Skyland.Engine.Animation;

public sealed partial class Animator
{
    // A frame far longer than a clip calls each of its events at most this many times.
    private const int MaxPassesPerFrame = 16;

    /// <summary>
    /// One frame of <paramref name="deltaTime"/> seconds: advance the state, call the events the playback crossed,
    /// take at most one transition, then pose the parts. The loop calls it through <see cref="AnimatorSystem"/>.
    /// </summary>
    internal void Step(float deltaTime)
    {
        var state = _state;
        if (state == null)
            return;
        var advance = Math.Max(0f, deltaTime * speed);
        var playback = _playback;
        var from = _time;
        _time += advance * state.speed;
        var includeStart = _atStateStart;
        _atStateStart = false;

        if (state.clip is { events.Count: > 0 } clip)
        {
            FireEvents(clip, from, _time, includeStart, playback);
            // An event that rebound, switched or switched off the animator has already decided what comes next.
            if (_playback != playback || !isActiveAndEnabled)
                return;
        }

        if (_fadeFrom != null)
        {
            _fadeElapsed += advance;
            _fadeFromTime += advance * _fadeFrom.speed;
            if (_fadeElapsed >= _fadeDuration)
                _fadeFrom = null;
        }
        else
            TakeTransition(state, from);
        if (posesParts)
            ApplyPose();
    }

    /// <summary>Transitions from Any State come first, then the state's own, each list in order; the first that can fire does.</summary>
    private void TakeTransition(AnimatorState state, double from)
    {
        var anyState = _controller!.anyStateList;
        for (var i = 0; i < anyState.Length; i++)
            if (CanTake(anyState[i], state, from))
            {
                Take(anyState[i], state);
                return;
            }
        var own = state.outgoing;
        for (var i = 0; i < own.Length; i++)
            if (CanTake(own[i], state, from))
            {
                Take(own[i], state);
                return;
            }
    }

    private bool CanTake(AnimatorStateTransition transition, AnimatorState state, double from)
    {
        if (transition.source == null && !transition.canTransitionToSelf && transition.destination == state)
            return false;
        if (transition.hasExitTime && !ExitTimeReached(transition.exitTime, state, from))
            return false;
        var conditions = transition.conditionList;
        for (var i = 0; i < conditions.Length; i++)
            if (!Holds(conditions[i]))
                return false;
        return true;
    }

    private bool ExitTimeReached(float exitTime, AnimatorState state, double from)
    {
        var now = _time / state.length;
        if (exitTime >= 1 || state.clip is not { isLooping: true })
            return now >= exitTime;
        // Below 1 on a looping clip the exit time comes round each loop: it counts from there to the loop's end,
        // and a frame that jumps over it still sees it.
        var before = from / state.length;
        return now - Math.Floor(now) >= exitTime || Math.Floor(before - exitTime) < Math.Floor(now - exitTime);
    }

    private bool Holds(AnimatorCondition condition)
    {
        var slot = condition.parameterIndex;
        var value = condition.parameter.type == AnimatorParameterType.Float ? _floats[slot] : _ints[slot];
        return condition.mode switch
        {
            AnimatorConditionMode.If => _bools[slot],
            AnimatorConditionMode.IfNot => !_bools[slot],
            AnimatorConditionMode.Greater => value > condition.threshold,
            AnimatorConditionMode.Less => value < condition.threshold,
            AnimatorConditionMode.Equals => _ints[slot] == (int)condition.threshold,
            AnimatorConditionMode.NotEqual => _ints[slot] != (int)condition.threshold,
            _ => false,
        };
    }

    private void Take(AnimatorStateTransition transition, AnimatorState leaving)
    {
        var conditions = transition.conditionList;
        for (var i = 0; i < conditions.Length; i++)
            if (conditions[i].parameter.type == AnimatorParameterType.Trigger)
                _bools[conditions[i].parameterIndex] = false;
        if (transition.duration > 0)
        {
            _fadeFrom = leaving;
            _fadeFromTime = _time;
            _fadeElapsed = 0;
            _fadeDuration = transition.duration;
        }
        EnterState(transition.destination);
    }

    /// <summary>Calls the events in the played stretch (from, to], and those at 0 when the state or a loop begins, in time order.</summary>
    private void FireEvents(AnimationClip clip, double from, double to, bool includeStart, int playback)
    {
        double length = clip.length;
        if (!clip.isLooping)
        {
            FirePass(clip, from, Math.Min(to, length), includeStart, playback);
            return;
        }
        var firstPass = Math.Floor(from / length);
        var lastPass = Math.Floor(to / length);
        for (var pass = Math.Max(firstPass, lastPass - MaxPassesPerFrame); pass <= lastPass; pass++)
        {
            var start = pass * length;
            var continued = pass == firstPass;
            var low = continued ? from - start : 0;
            var high = Math.Min(to - start, length);
            if (!FirePass(clip, low, high, !continued || includeStart, playback))
                return;
        }
    }

    /// <summary>Calls the events of one pass between <paramref name="low"/> and <paramref name="high"/> seconds; false once an event moved the animator on.</summary>
    private bool FirePass(AnimationClip clip, double low, double high, bool includeLow, int playback)
    {
        var events = clip.events;
        for (var i = 0; i < events.Count; i++)
        {
            var animationEvent = events[i];
            double at = animationEvent.time;
            if (at > high)
                break;
            if (at < low || (at == low && !includeLow))
                continue;
            AnimationEventMethods.Send(sceneObject, animationEvent);
            if (_playback != playback || !isActiveAndEnabled)
                return false;
        }
        return true;
    }
}
