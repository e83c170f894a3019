namespace Skyland.Engine.Storage;

/// <summary>The store's file in its folder: making the folder, and moving an unreadable file out of the way.</summary>
internal static class StoreFile
{
    /// <summary>Creates the folder when missing and returns the store's path in it.</summary>
    /// <exception cref="StoreUnavailableException">The folder cannot hold the store.</exception>
    public static string Prepare(string dataFolder)
    {
        string path;
        try
        {
            path = Path.Combine(Path.GetFullPath(dataFolder), Preferences.FileName);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new StoreUnavailableException(StoreFault.FolderUnusable, dataFolder, e.Message, e);
        }
        if (new FileInfo(dataFolder).LinkTarget is { } target && !Directory.Exists(dataFolder))
            throw new StoreUnavailableException(StoreFault.FolderUnusable, dataFolder, $"it is a link to \"{target}\", which does not exist");
        if (File.Exists(dataFolder))
            throw new StoreUnavailableException(StoreFault.FolderUnusable, dataFolder, "it is a file, not a folder");
        if (FileAbove(dataFolder) is { } file)
            throw new StoreUnavailableException(StoreFault.FolderUnusable, dataFolder, $"it lies inside \"{file}\", which is a file");
        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw StoreDatabase.Fault(e, dataFolder)!;
        }
        if (Directory.Exists(path))
            throw new StoreUnavailableException(StoreFault.StoreIsFolder, path, "it is a folder, not a file");
        return path;
    }

    /// <summary>The nearest folder above that is really a file; null when there is none.</summary>
    private static string? FileAbove(string folder)
    {
        for (var above = Path.GetDirectoryName(Path.GetFullPath(folder)); above != null; above = Path.GetDirectoryName(above))
        {
            if (File.Exists(above))
                return above;
            if (Directory.Exists(above))
                return null;
        }
        return null;
    }

    /// <summary>Moves the file and its journal files to the first free "….unreadable.n" name; returns the new name.</summary>
    public static string MoveAside(string path)
    {
        var n = 0;
        while (File.Exists($"{path}.unreadable.{n}"))
            n++;
        var target = $"{path}.unreadable.{n}";
        File.Move(path, target);
        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, target + suffix);
        }
        return target;
    }
}
