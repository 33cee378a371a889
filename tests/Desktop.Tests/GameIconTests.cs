/*
 * Runs the real Program.Main with --write-icon and checks what lands in a temporary folder: a good
 * path must give exit code 0 and a picture with the expected pixels, a wrong extension exit code
 * 1, a message and no file. Sharing a collection with ProgramExitTests keeps xUnit from running
 * the two classes in parallel, which matters as Main and Console.Error belong to the whole
 * process.
 */
using Raylib_cs;
using Roadstop.Desktop.Platform;

namespace Roadstop.Desktop.Tests;

/// <summary>The icon the release archives' desktop entry takes: a PNG the game itself writes with --write-icon.</summary>
[Collection(nameof(ProgramExitTests))]
public sealed class GameIconTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("roadstop-icon").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void WriteIconSavesTheTileWithTheCoinOverTheRoad()
    {
        var path = Path.Combine(_folder, "roadstop.png");

        Assert.Equal(0, Program.Main(["--write-icon", path]));

        var image = Raylib.LoadImage(path);
        try
        {
            Assert.Equal((GameIcon.FileSize, GameIcon.FileSize), (image.Width, image.Height));
            // Takes fractions of the picture's size, so the sample points hold if FileSize
            // changes.
            Color At(float x, float y) => Raylib.GetImageColor(image, (int)(x * image.Width), (int)(y * image.Height));
            // The rounded tile leaves its corners clear; the coin's middle is its stamped bar, the road is dark.
            Assert.Equal(0, At(0.01f, 0.01f).A);
            Assert.Equal(new Color(219, 143, 26, 255), At(0.5f, 0.40f));
            Assert.Equal(new Color(59, 61, 71, 255), At(0.5f, 0.76f));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void AnIconFileThatIsNotAPngIsRefusedWithExitOne()
    {
        using var error = new StringWriter();
        var old = Console.Error;
        // The redirect affects the whole process, so the finally block puts the old writer back
        // even when the assertion fails.
        Console.SetError(error);
        try
        {
            Assert.Equal(1, Program.Main(["--write-icon", Path.Combine(_folder, "roadstop.bmp")]));
        }
        finally
        {
            Console.SetError(old);
        }

        Assert.Contains("must end in .png", error.ToString());
        Assert.False(File.Exists(Path.Combine(_folder, "roadstop.bmp")));
    }
}
