namespace Engine;

/// <summary>A data folder that cannot be used: not a folder, not writable, or held by another running instance.</summary>
public sealed class DataFolderException(string message) : Exception(message);

/// <summary>
/// An exclusive hold on a writable root for the life of one run, so two instances never race on its journal,
/// settings or install copy. The lock file stays behind; its lock goes with the process, even on a kill.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = ".instance.lock";

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream) => _stream = stream;

    /// <summary>Makes sure the folder exists and can be written, then locks it; throws <see cref="DataFolderException"/> with one line saying why not.</summary>
    public static DataFolderLock Take(string folder)
    {
        if (File.Exists(folder)) throw new DataFolderException($"The data folder {folder} is a file, not a folder.");
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"The data folder {folder} could not be created: {e.Message}");
        }
        var path = Path.Combine(folder, FileName);
        try
        {
            // A link planted at the lock's place is not followed: the lock is ours alone.
            if (new FileInfo(path).LinkTarget is not null) File.Delete(path);
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (UnauthorizedAccessException e)
        {
            throw new DataFolderException($"The data folder {folder} is not writable: {e.Message}");
        }
        catch (IOException e) when (Directory.Exists(path))
        {
            throw new DataFolderException($"The data folder {folder} cannot be locked: {path} is a folder ({e.Message}).");
        }
        catch (IOException) when (File.Exists(path))
        {
            throw new DataFolderException($"Another instance is already running with the data folder {folder}; only one may use it at a time.");
        }
        catch (IOException e)
        {
            throw new DataFolderException($"The data folder {folder} is not writable: {e.Message}");
        }
    }

    public void Dispose() => _stream.Dispose();
}
