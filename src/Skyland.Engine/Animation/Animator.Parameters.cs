/*
 * Holds one animator's current values for the parameters its controller declares. Access by name
 * hashes the name and then follows the same path as access by id: Slot checks the parameter and
 * its type and returns an index into the value arrays, or -1, on which reads give false or 0 and
 * writes do nothing. BindParameters must run whenever the controller changes, because Slot takes
 * its index from the controller while the arrays keep the size they were last bound with.
 */
using Skyland.Engine.Diagnostics;

namespace Skyland.Engine.Animation;

public sealed partial class Animator
{
    private static readonly AnimatorControllerParameter[] NoParameters = [];

    // One slot per controller parameter, by its index; triggers live with the bools.
    private bool[] _bools = [];
    /// <summary>
    /// As long as _bools, so one index fits all three arrays: with a Float declared first and a
    /// Trigger second, the values in use are _floats[0] and _bools[1].
    /// </summary>
    private float[] _floats = [];
    private int[] _ints = [];

    /// <summary>The controller's parameters with their declared defaults (none without a controller).</summary>
    public IReadOnlyList<AnimatorControllerParameter> parameters => _controller?.parameterList ?? NoParameters;

    public int parameterCount => _controller?.parameterList.Length ?? 0;

    /// <summary>The key of a parameter or state name: FNV-1a of its UTF-8 bytes. Compute it once and keep it.</summary>
    public static int StringToHash(string name)
    {
        // The hash is the same on every run and platform, unlike string.GetHashCode: "a" gives
        // -468965076.
        ArgumentNullException.ThrowIfNull(name);
        const uint offsetBasis = 2166136261;
        const uint prime = 16777619;
        var hash = offsetBasis;
        // Four bytes hold the longest UTF-8 form of a rune. The buffer is reused, so only the
        // first count bytes belong to the current one.
        Span<byte> utf8 = stackalloc byte[4];
        foreach (var rune in name.EnumerateRunes())
        {
            var count = rune.EncodeToUtf8(utf8);
            for (var i = 0; i < count; i++)
            {
                hash ^= utf8[i];
                hash *= prime;
            }
        }
        // Keeps the 32 bits and reads them as signed, so about half of all ids are negative; a
        // negative id is valid and does not mean "not found".
        return unchecked((int)hash);
    }

    /// <summary>A bool's value, or whether a trigger is set.</summary>
    public bool GetBool(int id) => Slot(id, null, AnimatorParameterType.Bool, acceptTrigger: true) is var i and >= 0 && _bools[i];

    /// <summary>
    /// Hashes the name on each call; the name itself is passed on only for the warning. The pattern
    /// reads the array only when the slot is not -1.
    /// </summary>
    public bool GetBool(string name) => Slot(StringToHash(name), name, AnimatorParameterType.Bool, acceptTrigger: true) is var i and >= 0 && _bools[i];

    /// <summary>
    /// Unlike GetBool, this does not accept a trigger: the call then logs a warning and changes
    /// nothing.
    /// </summary>
    public void SetBool(int id, bool value) => WriteBool(Slot(id, null, AnimatorParameterType.Bool), value);

    public void SetBool(string name, bool value) => WriteBool(Slot(StringToHash(name), name, AnimatorParameterType.Bool), value);

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires, or until it is reset.</summary>
    public void SetTrigger(int id) => WriteBool(Slot(id, null, AnimatorParameterType.Trigger), true);

    public void SetTrigger(string name) => WriteBool(Slot(StringToHash(name), name, AnimatorParameterType.Trigger), true);

    public void ResetTrigger(int id) => WriteBool(Slot(id, null, AnimatorParameterType.Trigger), false);

    public void ResetTrigger(string name) => WriteBool(Slot(StringToHash(name), name, AnimatorParameterType.Trigger), false);

    /// <summary>
    /// A result of 0 may be the value or a failed lookup; only the logged warning tells them apart,
    /// and without a controller there is none.
    /// </summary>
    public float GetFloat(int id) => Slot(id, null, AnimatorParameterType.Float) is var i and >= 0 ? _floats[i] : 0;

    public float GetFloat(string name) => Slot(StringToHash(name), name, AnimatorParameterType.Float) is var i and >= 0 ? _floats[i] : 0;

    public void SetFloat(int id, float value) => WriteFloat(Slot(id, null, AnimatorParameterType.Float), value);

    public void SetFloat(string name, float value) => WriteFloat(Slot(StringToHash(name), name, AnimatorParameterType.Float), value);

    /// <summary>
    /// Types are not converted: asking for a Float parameter here gives 0 and a warning.
    /// </summary>
    public int GetInteger(int id) => Slot(id, null, AnimatorParameterType.Int) is var i and >= 0 ? _ints[i] : 0;

    public int GetInteger(string name) => Slot(StringToHash(name), name, AnimatorParameterType.Int) is var i and >= 0 ? _ints[i] : 0;

    public void SetInteger(int id, int value) => WriteInteger(Slot(id, null, AnimatorParameterType.Int), value);

    public void SetInteger(string name, int value) => WriteInteger(Slot(StringToHash(name), name, AnimatorParameterType.Int), value);

    /// <summary>
    /// Drops the write for slot -1; Slot has already logged the reason where there is one to log.
    /// </summary>
    private void WriteBool(int slot, bool value)
    {
        if (slot >= 0)
            _bools[slot] = value;
    }

    private void WriteFloat(int slot, float value)
    {
        if (slot >= 0)
            _floats[slot] = value;
    }

    private void WriteInteger(int slot, int value)
    {
        if (slot >= 0)
            _ints[slot] = value;
    }

    /// <summary>The parameter's slot, or -1 (with a warning) when the controller has no such parameter of that type; silently -1 without a controller.</summary>
    private int Slot(int id, string? parameterName, AnimatorParameterType type, bool acceptTrigger = false)
    {
        var controller = _controller;
        if (controller == null)
            return -1;
        // The lookup goes by hash alone, so a parameter is found by id whether or not the caller
        // gave its name.
        var index = controller.IndexOfParameter(id);
        if (index < 0)
        {
            Log.Warning($"Animator of '{name}': the controller '{controller.name}' has no parameter {(parameterName == null ? $"with hash {id}" : $"'{parameterName}'")}.");
            return -1;
        }
        var declared = controller.parameterList[index];
        // The type must match, except that a caller may let a trigger pass as a bool, since both
        // live in _bools.
        if (declared.type != type && !(acceptTrigger && declared.type == AnimatorParameterType.Trigger))
        {
            Log.Warning($"Animator of '{name}': the parameter '{declared.name}' of '{controller.name}' is a {declared.type}, not a {type}.");
            return -1;
        }
        return index;
    }

    /// <summary>
    /// Replaces all three arrays, so values set earlier are lost and the declared defaults apply
    /// again. Without a controller the arrays become empty.
    /// </summary>
    private void BindParameters(AnimatorController? controller)
    {
        var declared = controller?.parameterList ?? NoParameters;
        _bools = new bool[declared.Length];
        _floats = new float[declared.Length];
        _ints = new int[declared.Length];
        for (var i = 0; i < declared.Length; i++)
        {
            // All three defaults are copied without looking at the type; Slot's type check keeps
            // callers to the one that counts.
            _bools[i] = declared[i].defaultBool;
            _floats[i] = declared[i].defaultFloat;
            _ints[i] = declared[i].defaultInt;
        }
    }

    /// <summary>
    /// Bools share the array with triggers, so the type is tested and plain bools keep their
    /// values.
    /// </summary>
    private void ClearTriggers()
    {
        var declared = _controller?.parameterList ?? NoParameters;
        for (var i = 0; i < declared.Length; i++)
            if (declared[i].type == AnimatorParameterType.Trigger)
                _bools[i] = false;
    }
}
