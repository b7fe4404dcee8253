using System.Buffers.Binary;
using System.Diagnostics;
using System.Xml.Linq;

namespace Shorestead.Desktop.Tests;

/// <summary>
/// The macOS publish is an app a Mac opens from Finder: Shorestead.app with its Info.plist, its icon, its program
/// and its content inside, and a minimum macOS no older than what its native libraries need.
/// </summary>
public sealed class MacAppTests
{
    private static readonly string IconFile = Path.Combine(ReadmeTests.RepositoryRoot(), "src", "Shorestead.Desktop", "Packaging", "Shorestead.icns");

    private static readonly Lazy<string> Published = new(Publish);

    [Fact]
    public void The_publish_leaves_only_the_app_with_the_program_and_the_content_inside()
    {
        var output = Path.GetDirectoryName(Published.Value)!;

        Assert.Equal(["Shorestead.app"], Directory.GetFileSystemEntries(output).Select(e => Path.GetFileName(e)!).ToArray());
        var program = Path.Combine(Published.Value, "Contents", "MacOS");
        Assert.True(File.Exists(Path.Combine(program, "Shorestead.Desktop.dll")));
        Assert.True(File.Exists(Path.Combine(program, "libraylib.dylib")));
        Assert.True(File.Exists(Path.Combine(program, "content", "GameData", "BuildingData.json")));
        Assert.True(File.Exists(Path.Combine(program, "content", "Localization", "fonts.json")));
    }

    [Fact]
    public void Info_plist_names_a_program_and_an_icon_that_are_there_and_a_minimum_macOS_the_native_libraries_run_on()
    {
        var plist = Plist(Path.Combine(Published.Value, "Contents", "Info.plist"));

        Assert.Equal("APPL", plist["CFBundlePackageType"]);
        Assert.Equal("Shorestead", plist["CFBundleName"]);
        Assert.False(string.IsNullOrEmpty(plist["CFBundleIdentifier"]));
        var program = Path.Combine(Published.Value, "Contents", "MacOS", plist["CFBundleExecutable"]);
        Assert.True(File.Exists(program), $"no program {program}");
        if (!OperatingSystem.IsWindows()) Assert.True(File.GetUnixFileMode(program).HasFlag(UnixFileMode.UserExecute), "the program is not executable");
        Assert.Equal(File.ReadAllBytes(IconFile), File.ReadAllBytes(Path.Combine(Published.Value, "Contents", "Resources", plist["CFBundleIconFile"])));

        var minimum = Version.Parse(plist["LSMinimumSystemVersion"]);
        foreach (var library in Directory.GetFiles(Path.Combine(Published.Value, "Contents", "MacOS"), "*.dylib"))
        {
            if (MinimumMacOs(File.ReadAllBytes(library)) is { } needed)
                Assert.True(needed <= minimum, $"{Path.GetFileName(library)} needs macOS {needed}, the app says {minimum}");
        }
    }

    /// <summary>
    /// The icon file is the window icon's drawing at the sizes Finder and the Dock show. After a change to the
    /// drawing, run this test once with SHORESTEAD_WRITE_ICON=1 to draw the file again.
    /// </summary>
    [Fact]
    public void The_app_icon_is_the_window_icons_drawing()
    {
        var drawn = AppIcon.Icns();
        if (Environment.GetEnvironmentVariable("SHORESTEAD_WRITE_ICON") == "1") File.WriteAllBytes(IconFile, drawn);

        Assert.True(drawn.AsSpan().SequenceEqual(File.ReadAllBytes(IconFile)), "Packaging/Shorestead.icns is not the window icon's drawing");
    }

    private static string Publish()
    {
        var output = Path.Combine(Path.GetTempPath(), $"shorestead-macapp-{Environment.ProcessId}");
        if (Directory.Exists(output)) Directory.Delete(output, recursive: true);
        var project = Path.Combine(ReadmeTests.RepositoryRoot(), "src", "Shorestead.Desktop");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Compiling ahead of time changes nothing of the app's layout and would double the time this takes.
        foreach (var a in new[] { "publish", project, "-c", "Release", "-r", "osx-arm64", "--self-contained", "-p:PublishReadyToRun=false", "-o", output })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var log = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(5)), "the publish did not end within 5 minutes");
        Assert.True(process.ExitCode == 0, log.Result);
        return Path.Combine(output, "Shorestead.app");
    }

    private static Dictionary<string, string> Plist(string path)
    {
        var dict = XDocument.Load(path).Root!.Element("dict")!.Elements().ToList();
        var values = new Dictionary<string, string>();
        for (var i = 0; i + 1 < dict.Count; i += 2) values[dict[i].Value] = dict[i + 1].Name == "true" ? "true" : dict[i + 1].Value;
        return values;
    }

    /// <summary>The lowest macOS a 64-bit Mach-O library declares (its build-version or older version-minimum command); null for anything else.</summary>
    private static Version? MinimumMacOs(byte[] file)
    {
        if (file.Length < 32 || BinaryPrimitives.ReadUInt32LittleEndian(file) != 0xFEEDFACF) return null;
        var commands = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(16));
        var at = 32;
        for (var c = 0; c < commands && at + 8 <= file.Length; c++)
        {
            var command = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at));
            var size = (int)BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at + 4));
            var encoded = command switch
            {
                0x32 => BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at + 12)), // LC_BUILD_VERSION: platform, then minos
                0x24 => BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at + 8)),  // LC_VERSION_MIN_MACOSX
                _ => 0u,
            };
            if (encoded != 0) return new Version((int)(encoded >> 16), (int)((encoded >> 8) & 0xFF));
            if (size <= 0) break;
            at += size;
        }
        return null;
    }
}
