namespace Vorn.Engine.Storage;

/// <summary>A file read through <see cref="SafeFileReader"/> went past its size limit; the message says so in words.</summary>
public sealed class FileTooLargeException(string message) : IOException(message);
