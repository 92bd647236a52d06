using System.Text;

namespace Varnholt.Tests.Services;

/// <summary>A file on a disk with room for a set number of bytes; a write past them fails as a full disk does.</summary>
public sealed class FullDiskStream(int room) : Stream
{
    private readonly MemoryStream _kept = new();

    public string text => Encoding.UTF8.GetString(_kept.ToArray());

    public override void Write(byte[] buffer, int offset, int count)
    {
        if (_kept.Length + count > room)
            throw new IOException("No space left on device");
        _kept.Write(buffer, offset, count);
    }

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => _kept.Length;
    public override long Position { get => _kept.Length; set => throw new NotSupportedException(); }
    public override void Flush() { }
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
}
