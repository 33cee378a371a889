/*
 * Tests WholeFile.Write against real files in a temporary folder: a plain replacement, a disk that
 * runs full, a missing folder and a symbolic link at the target name. Write returns null on
 * success and a readable reason on failure, so each test checks that result first and then what is
 * left on disk. The full disk is played by FillingStream, which is handed in through Write's
 * optional stream factory.
 */
using Roadstop.Desktop.Platform;

namespace Roadstop.Desktop.Tests;

/// <summary>A picture is written whole or not at all: a full disk leaves the old file and no scraps, and a link is replaced, never written through.</summary>
public sealed class WholeFileTests : IDisposable
{
    /// <summary>
    /// The cast keeps the low eight bits, so i = 37 gives 259 and is stored as 3. The values run
    /// through all 256 bytes before repeating, which makes a shifted or cut-off copy show up in the
    /// comparison.
    /// </summary>
    private static readonly byte[] Picture = Enumerable.Range(0, 10_000).Select(i => (byte)(i * 7)).ToArray();
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has a folder of its own and the
    /// directory listings below see only that case's files.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("roadstop-whole").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_written_file_holds_every_byte_and_nothing_is_left_beside_it()
    {
        var path = Path.Combine(_folder, "shot.png");
        File.WriteAllText(path, "older picture");

        Assert.Null(WholeFile.Write(path, Picture));

        Assert.Equal(Picture, File.ReadAllBytes(path));
        // The listing must hold the target alone: a temporary file left behind would be a second
        // entry.
        Assert.Equal([path], Directory.GetFiles(_folder));
    }

    /// <summary>
    /// All three are short of the picture's 10,000 bytes: nothing fits, a part fits, and all but
    /// the last byte fits.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4096)]
    [InlineData(9_999)]
    public void A_disk_that_fills_keeps_the_old_file_and_removes_the_cut_off_one(int room)
    {
        var path = Path.Combine(_folder, "shot.png");
        File.WriteAllText(path, "older picture");

        // The factory receives the temporary file's path, so the failure strikes there while the
        // old picture still stands under its own name.
        var error = WholeFile.Write(path, Picture, temp => new FillingStream(File.Create(temp), room));

        Assert.Equal("the file could not be written (No space left on device)", error);
        Assert.Equal("older picture", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(_folder));
    }

    [Fact]
    public void A_folder_that_is_not_there_is_a_reason_and_leaves_nothing()
    {
        // The parent folder "gone" is never created, so the failure comes on opening the file,
        // before any byte is written.
        var path = Path.Combine(_folder, "gone", "shot.png");

        var error = WholeFile.Write(path, Picture);

        Assert.NotNull(error);
        Assert.StartsWith("the file could not be made (", error);
        // The reason is meant for the player, so it must not mention the temporary name.
        Assert.DoesNotContain(".tmp", error);
        // Entries include folders, so this also shows that Write did not create the missing one.
        Assert.Empty(Directory.GetFileSystemEntries(_folder));
    }

    [Fact]
    public void A_link_at_the_name_is_replaced_and_its_target_is_left_alone()
    {
        var outside = Path.Combine(_folder, "outside.txt");
        File.WriteAllText(outside, "not the game's");
        var path = Path.Combine(_folder, "shot.png");
        File.CreateSymbolicLink(path, outside);

        Assert.Null(WholeFile.Write(path, Picture));

        Assert.Equal("not the game's", File.ReadAllText(outside));
        // LinkTarget is null for an ordinary file: the link itself was replaced, and the bytes
        // read next are not those of its target.
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal(Picture, File.ReadAllBytes(path));
    }

    /// <summary>A file on a disk with <c>room</c> bytes left: the write past them fails as the system's does.</summary>
    private sealed class FillingStream(FileStream inner, int room) : Stream
    {
        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => inner.Length;

        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }

        public override void Flush() => inner.Flush();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        /// <summary>
        /// Stream's own span and single-byte writes end up here too, so the limit holds whichever
        /// overload the writer uses.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count)
        {
            // With room for 4,096 and a first write of 10,000, fits is 4,096: those bytes reach
            // the file before the exception, leaving a truly cut-off file to clean up. The inner
            // maximum keeps the count from going negative.
            var fits = (int)Math.Min(count, Math.Max(0, room - inner.Position));
            inner.Write(buffer, offset, fits);
            if (fits < count)
                throw new IOException("No space left on device");
        }

        protected override void Dispose(bool disposing)
        {
            // The wrapper owns the file stream: closing it releases the handle, without which
            // Windows would refuse to delete the temporary file.
            if (disposing)
                inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
