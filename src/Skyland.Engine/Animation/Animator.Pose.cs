using System.Numerics;
using Skyland.Engine.Scene;

namespace Skyland.Engine.Animation;

public sealed partial class Animator
{
    private readonly List<PosedPartState> _parts = [];

    // Part name → index in _parts, or -1 for a name not found under the object (looked for again after Rebind).
    private readonly Dictionary<string, int> _partByName = new(StringComparer.Ordinal);
    private readonly List<string> _missingParts = [];

    // Per state: for each part of its clip, the index in _parts; rebuilt when the clip changes.
    private int[]?[] _statePartIndices = [];
    private int[] _stateClipVersions = [];

    private void BindStates(AnimatorController? controller)
    {
        var count = controller?.stateList.Length ?? 0;
        _statePartIndices = new int[]?[count];
        _stateClipVersions = new int[count];
    }

    /// <summary>Poses every part the playing clips move, blending during a cross-fade; parts they leave alone go back to rest.</summary>
    private void ApplyPose()
    {
        for (var i = 0; i < _parts.Count; i++)
            _parts[i].Clear();
        if (_fadeFrom is { clip: { } leaving })
            Sample(_fadeFrom, leaving, _fadeFromTime, fromPose: true);
        if (_state!.clip is { } playing)
            Sample(_state, playing, _time, fromPose: false);
        var weight = _fadeFrom == null ? 1f : Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f);
        for (var i = 0; i < _parts.Count; i++)
        {
            var part = _parts[i];
            if (part.touched)
                part.Apply(weight);
            else
                part.Restore();
        }
    }

    private void Sample(AnimatorState state, AnimationClip clip, double stateTime, bool fromPose)
    {
        var indices = PartIndices(state, clip);
        var clipParts = clip.parts;
        var time = clip.SampleTime(stateTime);
        for (var i = 0; i < indices.Length; i++)
        {
            var index = indices[i];
            if (index < 0)
                continue;
            clipParts[i].Sample(time, out var offset, out var rotation, out var scale);
            _parts[index].Set(fromPose, offset, rotation, scale);
        }
    }

    private int[] PartIndices(AnimatorState state, AnimationClip clip)
    {
        var indices = _statePartIndices[state.index];
        if (indices != null && _stateClipVersions[state.index] == clip.version)
            return indices;
        var clipParts = clip.parts;
        indices = new int[clipParts.Count];
        for (var i = 0; i < indices.Length; i++)
            indices[i] = PartIndex(clipParts[i].partName);
        _statePartIndices[state.index] = indices;
        _stateClipVersions[state.index] = clip.version;
        return indices;
    }

    private int PartIndex(string partName)
    {
        if (_partByName.TryGetValue(partName, out var index))
            return index;
        var found = FindPart(transform, partName);
        if (found == null)
        {
            index = -1;
            _missingParts.Add(partName);
        }
        else
        {
            index = _parts.Count;
            // The rest placement is the one the part has now, the first time it is posed.
            _parts.Add(new PosedPartState(found));
        }
        _partByName.Add(partName, index);
        return index;
    }

    /// <summary>The first object of that name below <paramref name="parent"/>, depth first.</summary>
    private static Transform? FindPart(Transform parent, string partName)
    {
        var children = parent.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.name == partName)
                return child;
            if (FindPart(child, partName) is { } below)
                return below;
        }
        return null;
    }

    private void RestoreParts()
    {
        for (var i = 0; i < _parts.Count; i++)
            _parts[i].Restore();
    }

    private void ForgetMissingParts()
    {
        if (_missingParts.Count == 0)
            return;
        foreach (var partName in _missingParts)
            _partByName.Remove(partName);
        _missingParts.Clear();
        Array.Clear(_statePartIndices);
    }
}
