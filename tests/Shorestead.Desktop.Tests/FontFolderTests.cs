namespace Shorestead.Desktop.Tests;

/// <summary>
/// Finding faces where there is no fontconfig (Windows, macOS): the system's font folders, laid out here as a
/// small fixture of this machine's own font files under the names those systems give them.
/// </summary>
public sealed class FontFolderTests
{
    private static readonly FontFace Cjk = FontFinder.FindCjk() ?? throw new InvalidOperationException($"the font tests need {FontFinder.CjkPackage}");
    private static readonly FontFace Latin = FontFinder.FindLatin() ?? throw new InvalidOperationException("the font tests need a Latin font");

    public static TheoryData<string[], string?> WindowsFolders => new()
    {
        // The preferred face wins over one found first, whatever the file name's case.
        { ["system/simsun.ttc", "system/MSYH.TTC"], "MSYH.TTC" },
        // A face the user installed alone, in the per-user folder.
        { ["user/Microsoft/Windows/Fonts/Deng.ttf"], "Deng.ttf" },
        { ["system/arial.ttf"], null },
        { [], null },
    };

    [Theory]
    [MemberData(nameof(WindowsFolders))]
    public void The_Chinese_face_of_a_Windows_system_is_its_first_known_face_that_is_there(string[] files, string? chosen)
    {
        var root = Fixture(files.Select(f => (f, (string?)(f.EndsWith("arial.ttf", StringComparison.Ordinal) ? Latin.Path : Cjk.Path))));

        var face = new FontFolders([Path.Combine(root, "system"), Path.Combine(root, "user")]).Find(FontFolders.WindowsCjk);

        Assert.Equal(chosen, face is { } f ? Path.GetFileName(f.Path) : null);
    }

    [Fact]
    public void In_a_collection_the_face_of_the_wanted_family_is_taken_in_its_regular_style()
    {
        var root = Fixture([("Library/Fonts/PingFang.ttc", Cjk.Path)]);
        var folders = new FontFolders([Path.Combine(root, "Library/Fonts")]);

        var face = folders.Find([new FontFolders.Known("PingFang.ttc", Cjk.Family)]);

        Assert.Equal(Cjk.Index, face!.Value.Index);
        Assert.Equal(Cjk.Family, face.Value.Family);
        // A family the collection lacks still gives its first face rather than none.
        Assert.Equal(0, folders.Find([new FontFolders.Known("PingFang.ttc", "No Such Family")])!.Value.Index);
    }

    [Fact]
    public void A_file_under_a_known_name_that_is_no_font_is_passed_over()
    {
        var root = Fixture([("fonts/msyh.ttc", null), ("fonts/simsun.ttc", Cjk.Path)]);

        var face = new FontFolders([Path.Combine(root, "fonts")]).Find(FontFolders.WindowsCjk);

        Assert.Equal("simsun.ttc", Path.GetFileName(face!.Value.Path));
    }

    [Fact]
    public void Without_any_font_of_the_system_the_built_in_face_still_gives_every_Latin_letter()
    {
        var codepoints = GlyphSet.From(["Settings 1/2: Wood, Stone & Food?"]);

        var pixels = AtlasPixels.Build(FontSources.Of(null, null), codepoints, 32);

        Assert.Equal(0, pixels.Missing);
        Assert.Equal(codepoints.Length, pixels.Count);
        Assert.Contains(BundledFont.Family, pixels.Description);
    }

    [Theory]
    [InlineData(new byte[] { 0x74, 0x74, 0x63, 0x66, 0, 1, 0, 0, 0, 0, 0, 2 })] // two faces, no directory offsets
    [InlineData(new byte[] { 0x74, 0x74, 0x63, 0x66, 0, 1, 0, 0, 0, 0, 0, 1, 0xFF, 0xFF, 0xFF, 0xF0 })] // a face past the end
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0x6E, 0x61, 0x6D, 0x65, 0, 0, 0, 0, 0x7F, 0, 0, 0, 0, 0, 0, 9 })] // a name table past the end
    public void A_damaged_font_file_gives_no_names_instead_of_failing_the_search(byte[] file)
    {
        var path = Path.Combine(Path.GetTempPath(), $"shorestead-damaged-{Environment.ProcessId}-{Guid.NewGuid():N}.ttc");
        File.WriteAllBytes(path, file);

        Assert.All(FontNames.Read(path), names => Assert.Equal(("", ""), names));
    }

    /// <summary>A folder with each file a copy of a real font (or, for null, of text that is none).</summary>
    private static string Fixture(IEnumerable<(string Name, string? Source)> files)
    {
        var root = Path.Combine(Path.GetTempPath(), $"shorestead-fontfolders-{Environment.ProcessId}-{Guid.NewGuid():N}");
        foreach (var (name, source) in files)
        {
            var path = Path.Combine(root, name);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (source == null) File.WriteAllText(path, "not a font");
            else File.CreateSymbolicLink(path, source);
        }
        return root;
    }
}
