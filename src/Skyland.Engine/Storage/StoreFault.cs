namespace Skyland.Engine.Storage;

/// <summary>Why the preferences store could not be opened; each asks the player for something different.</summary>
public enum StoreFault
{
    /// <summary>The data folder is a file, a broken link, or sits under a file.</summary>
    FolderUnusable,
    /// <summary>The folder's path is longer than the system allows.</summary>
    PathTooLong,
    /// <summary>Where the store's file should be there is a folder.</summary>
    StoreIsFolder,
    /// <summary>The disk has no room for the store or its shared-memory file.</summary>
    NoRoom,
    /// <summary>The system refuses access to the folder or the file.</summary>
    NoAccess,
    /// <summary>Another program holds the store locked.</summary>
    InUse,
    /// <summary>The disk reported an error while reading.</summary>
    DiskError,
}
