namespace Skyland.Backend.Calls;

/// <summary>/Admin/SetTitleData: sets one key of the title data, as the Admin API does; a null value removes the key.</summary>
public sealed class SetTitleDataRequest
{
    public string? Key { get; set; }

    public string? Value { get; set; }
}

public sealed class SetTitleDataResult;
