/*
 * Compares ElfSymbols, which reads function addresses out of a library's bytes, with what the
 * system loader reports for the same file. Addresses are relative to where the library is loaded,
 * and zero means not found.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Roadstop.Desktop.Platform;

namespace Roadstop.Desktop.Tests;

/// <summary>The click hook finds raylib's unexported window functions by the library's own symbol table; odd files find nothing and throw nothing.</summary>
public sealed class ElfSymbolsTests
{
    private static readonly string Raylib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void Raylibs_table_places_a_function_where_the_loaded_library_has_it()
    {
        // Elsewhere the test returns early and counts as passed.
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64)
            return;
        var bytes = File.ReadAllBytes(Raylib);
        var found = ElfSymbols.Find(bytes, "InitWindow", "glfwSetMouseButtonCallback", "noSuchFunction");

        // The library must be loaded before the process's memory map is read, or it has no entry
        // there.
        var library = NativeLibrary.Load(Raylib);
        var loadedBase = LoadedBase(Path.GetFullPath(Raylib));

        Assert.Equal((ulong)NativeLibrary.GetExport(library, "InitWindow") - loadedBase, found[0]);
        // The loader cannot look up an unexported function, so this one is checked for being
        // found, not for its exact place.
        Assert.NotEqual(0UL, found[1]);
        Assert.Equal(0UL, found[2]);
    }

    [Fact]
    public void A_cut_or_scrambled_library_finds_nothing()
    {
        var bytes = File.ReadAllBytes(Raylib);
        var random = new Random(7);
        foreach (var cut in new[] { 0, 3, 63, 64, 4096, bytes.Length / 2, bytes.Length - 1 })
            Assert.Equal([0UL], ElfSymbols.Find(bytes.AsSpan(0, cut), "glfwSetMouseButtonCallback"));
        for (var trial = 0; trial < 50; trial++)
        {
            var scrambled = (byte[])bytes.Clone();
            // The section table's place, size and count are what a bad file gets wrong first.
            scrambled[0x28 + random.Next(22)] = (byte)random.Next(256);
            // The result is ignored because a changed byte may do no harm; only an exception fails
            // the trial. The fixed seed repeats the same bytes on each run.
            ElfSymbols.Find(scrambled, "glfwSetMouseButtonCallback");
        }
    }

    private static ulong LoadedBase(string path)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            // The mapping at file offset zero starts at the load base, the hexadecimal number
            // before the dash. Mappings without a path have fewer than six fields.
            if (fields.Length == 6 && fields[2] == "00000000" && fields[5].Trim() == path)
                return ulong.Parse(fields[0][..fields[0].IndexOf('-')], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        }
        throw new InvalidOperationException("raylib is not mapped");
    }
}
