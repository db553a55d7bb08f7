/*
 * Looks up function names in the Linux library that lies beside the tests, read as bytes and never
 * loaded. A successful search yields an entry for each of the two names, and they must differ; any
 * failure yields null for the whole request.
 */
using StreetHold.Engine.Raylib;

namespace StreetHold.Game.Tests.Presentation;

public class ElfSymbolsTests
{
    private static readonly string BundledLibrary = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void The_bundled_library_names_the_window_button_hook_beside_a_raylib_export()
    {
        var found = ElfSymbols.Find(File.ReadAllBytes(BundledLibrary), ["PollInputEvents", "glfwSetMouseButtonCallback"]);

        Assert.NotNull(found);
        Assert.NotEqual(found[0], found[1]);
    }

    [Theory]
    [InlineData("no such function")]
    [InlineData("not an ELF file")]
    [InlineData("cut short")]
    public void A_missing_function_or_a_file_that_is_no_library_gives_nothing(string fault)
    {
        var bytes = File.ReadAllBytes(BundledLibrary);
        // The missing name is paired with one that exists, so a partial result would fail. The cut
        // file keeps its first 4096 bytes and thus still begins like a real library.
        var (elf, names) = fault switch
        {
            "no such function" => (bytes, new[] { "PollInputEvents", "glfwNoSuchFunction" }),
            "not an ELF file" => ("plain text, not a library"u8.ToArray(), new[] { "PollInputEvents" }),
            _ => (bytes[..4096], new[] { "PollInputEvents" }),
        };

        Assert.Null(ElfSymbols.Find(elf, names));
    }
}
