using Skyland.Engine.Storage;

namespace Skyland.Game.Save;

/// <summary>
/// Whether the player's progress is being kept: what opening the store found, and whether the last save reached
/// the disk. The screens read it to warn the player; nothing here decides about the game. Main thread only.
/// </summary>
public static class StoreStatus
{
    /// <summary>What opening the store found; in memory only until the store is opened.</summary>
    public static StoreOpening Opening { get; private set; } = StoreOpening.InMemory;

    /// <summary>Why the store could not be opened at all; null when it could (or was never tried).</summary>
    public static StoreUnavailableException? Problem { get; private set; }

    /// <summary>Whether the last save failed to reach the disk; the next save tries again.</summary>
    public static bool LastSaveFailed { get; private set; }

    /// <summary>True while progress made now would be lost on leaving: no usable store, a read-only one, or a failed save.</summary>
    public static bool ProgressAtRisk => Problem != null || Opening.Access == StoreAccess.ReadOnly || LastSaveFailed;

    /// <summary>Opens the store in the folder; a store that cannot be used leaves the game in memory only and says why.</summary>
    public static void Open(string dataFolder)
    {
        Reset();
        try
        {
            Opening = Preferences.Open(dataFolder);
        }
        catch (StoreUnavailableException e)
        {
            Problem = e;
        }
    }

    /// <summary>The store's answer to a save: written, or kept in memory for the next try.</summary>
    public static void RecordSave(bool written) => LastSaveFailed = !written;

    internal static void ResetProcessState() => Reset();

    private static void Reset()
    {
        Opening = StoreOpening.InMemory;
        Problem = null;
        LastSaveFailed = false;
    }
}
