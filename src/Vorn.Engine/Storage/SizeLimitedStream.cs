namespace Vorn.Engine.Storage;

/// <summary>
/// A read-only view of a stream that fails with a <see cref="FileTooLargeException"/> once more than a
/// limit of bytes came through, so a file that grows while it is read (or never ends) cannot fill
/// the memory of whoever reads it.
/// </summary>
internal sealed class SizeLimitedStream(Stream inner, long limit) : Stream
{
    private long _read;

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => _read; set => throw new NotSupportedException(); }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        // One byte past the limit is asked for, so a file of exactly the limit still reads whole.
        long room = limit + 1 - _read;
        if (room <= 0) throw TooLarge();
        int n = inner.Read(buffer[..(int)Math.Min(buffer.Length, room)]);
        _read += n;
        if (_read > limit) throw TooLarge();
        return n;
    }

    private FileTooLargeException TooLarge() => new($"it is larger than {SafeFileReader.SizeText(limit)}");

    public override void Flush() { }
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing) inner.Dispose();
        base.Dispose(disposing);
    }
}
