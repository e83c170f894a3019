using Skyland.PlayFab;

namespace Skyland.Backend.Api;

/// <summary>Collects what is wrong with a request, field by field, and refuses it with InvalidParams when anything is.</summary>
internal sealed class FieldChecks
{
    private readonly Dictionary<string, List<string>> _problems = [];

    public bool Ok => _problems.Count == 0;

    public void Fail(string field, string problem)
    {
        if (!_problems.TryGetValue(field, out var list))
            _problems[field] = list = [];
        list.Add(problem);
    }

    /// <summary>Present and not empty.</summary>
    public bool Required(string field, string? value)
    {
        if (!string.IsNullOrEmpty(value))
            return true;
        Fail(field, $"The {field} field is required.");
        return false;
    }

    public bool Required<T>(string field, T? value) where T : class
    {
        if (value != null)
            return true;
        Fail(field, $"The {field} field is required.");
        return false;
    }

    public void Range(string field, int? value, int minimum, int maximum)
    {
        if (value is { } v && (v < minimum || v > maximum))
            Fail(field, $"The field {field} must be between {minimum} and {maximum}.");
    }

    /// <summary>Length in characters (Unicode scalar values), as a person counts them.</summary>
    public void Length(string field, string? value, int minimum, int maximum)
    {
        if (value == null)
            return;
        var length = value.EnumerateRunes().Count();
        if (length < minimum || length > maximum)
            Fail(field, $"The field {field} must be a string with a minimum length of {minimum} and a maximum length of {maximum}.");
        // A name is shown and compared; control characters (a NUL above all, which PostgreSQL cannot keep) have no place in it.
        if (value.Any(char.IsControl))
            Fail(field, $"The field {field} must not hold control characters.");
    }

    /// <summary>Holds at most <paramref name="maximum"/> items.</summary>
    public bool AtMost<T>(string field, IReadOnlyCollection<T>? items, int maximum)
    {
        if (items == null || items.Count <= maximum)
            return true;
        Fail(field, $"The {field} field holds at most {maximum} items; it has {items.Count}.");
        return false;
    }

    public void ThrowIfAny()
    {
        if (_problems.Count > 0)
            throw new ApiError(PlayFabErrorCode.InvalidParams, "Invalid input parameters", _problems.ToDictionary(p => p.Key, p => p.Value.ToArray()));
    }
}
