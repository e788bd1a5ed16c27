/*
 * Looks up functions of the raylib library in two ways: ElfSymbolTable reads names from the file
 * on disk, and HiddenNativeFunction turns a name into an address in the loaded library. Both are
 * tried with a name that exists and one that does not.
 */
using System.Runtime.InteropServices;
using Halfcourt.Desktop.Input;

namespace Halfcourt.Desktop.Tests.Input;

/// <summary>GLFW's functions inside the raylib library we ship are found from its symbol table, or plainly not found.</summary>
public sealed class HiddenNativeFunctionTests
{
    private static nint Raylib() => NativeLibrary.Load(Raylib_cs.Raylib.NativeLibName, typeof(Raylib_cs.Raylib).Assembly, null);

    [Fact]
    public void The_shipped_raylib_lists_glfws_mouse_button_callback_beside_its_own_exports()
    {
        if (!OperatingSystem.IsLinux()) return;
        var path = Directory.GetFiles(AppContext.BaseDirectory, "libraylib.so", SearchOption.AllDirectories).First(p => p.Contains("linux-x64", StringComparison.Ordinal));

        // Answers come back in the order of the names asked, with null for a name the table lacks.
        var found = ElfSymbolTable.FindFunctions(path, "GetWindowHandle", "glfwSetMouseButtonCallback", "glfwNoSuchFunction");

        Assert.NotNull(found[0]);
        Assert.NotNull(found[1]);
        Assert.Null(found[2]);
    }

    [Fact]
    public void The_loaded_library_gives_the_hidden_functions_address_or_says_why_not()
    {
        var library = Raylib();

        var address = HiddenNativeFunction.Find(library, nameof(Raylib_cs.Raylib.GetWindowHandle), "glfwSetMouseButtonCallback", out var problem);
        var missing = HiddenNativeFunction.Find(library, nameof(Raylib_cs.Raylib.GetWindowHandle), "glfwNoSuchFunction", out var why);

        // On Linux the address has to be found with no problem reported; on other systems it is 0
        // and a reason comes with it.
        Assert.Equal(OperatingSystem.IsLinux(), address != 0);
        Assert.Equal(address == 0, problem is not null);
        Assert.Equal(0, missing);
        Assert.NotNull(why);
    }

    [Fact]
    public void A_file_that_is_not_an_elf_library_is_refused()
    {
        var folder = Directory.CreateTempSubdirectory("halfcourt-elf");
        var path = Path.Combine(folder.FullName, "libnot.so");
        // The text is longer than 64 bytes, so the refusal has to come from its content and not
        // from a file too short for a header.
        File.WriteAllText(path, "not a library, just words long enough to fill an ELF header's sixty-four bytes....");

        Assert.Throws<InvalidDataException>(() => ElfSymbolTable.FindFunctions(path, "GetWindowHandle"));
        folder.Delete(recursive: true);
    }
}
