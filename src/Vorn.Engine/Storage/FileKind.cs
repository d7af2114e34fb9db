namespace Vorn.Engine.Storage;

/// <summary>What a path names on disk, as far as reading it is concerned (a link counts as what it points at).</summary>
public enum FileKind
{
    /// <summary>Nothing is there (or a link points nowhere).</summary>
    Missing = 0,

    /// <summary>A plain file with contents of a known size: the only kind that is read.</summary>
    Regular = 1,

    /// <summary>A folder.</summary>
    Folder = 2,

    /// <summary>A named pipe: opening it waits for a writer, possibly for ever.</summary>
    Pipe = 3,

    /// <summary>A character or block device, such as /dev/zero, which never ends.</summary>
    Device = 4,

    /// <summary>A socket.</summary>
    Socket = 5,

    /// <summary>Something else that is not a plain file.</summary>
    Other = 6,
}
