namespace Shorestead.Desktop.Tests;

/// <summary>A computer that cannot run the game is told why, in words, with an exit code, instead of a crash.</summary>
[Collection(WindowCollection.Name)]
public sealed class StartupFailureTests
{
    [Fact]
    public void A_driver_without_OpenGL_3_3_ends_the_start_with_a_message_that_says_what_to_try_and_exit_code_1()
    {
        var save = Path.Combine(Path.GetTempPath(), $"shorestead-nogl-{Environment.ProcessId}", "save.db");
        // Mesa then offers only OpenGL 2.1, as an old card or a virtual machine without 3D does.
        var (code, _, errors) = GameProcess.Run(["--save", save, "--frames", "5"],
            new Dictionary<string, string> { ["MESA_GL_VERSION_OVERRIDE"] = "2.1", ["LANG"] = "C.UTF-8" });

        Assert.True(code == NoOpenGl.ExitCode, $"exit code {code}: {errors}");
        Assert.Contains("OpenGL 3.3", errors);
        Assert.Contains("LIBGL_ALWAYS_SOFTWARE=1", errors);
    }

    [Theory]
    [InlineData("GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig", true)]
    [InlineData("GLFW: Error: 65544 Description: WGL: Failed to create OpenGL context", true)]
    [InlineData("GLFW: Error: 65545 Description: NSGL: Failed to find a suitable pixel format", true)]
    [InlineData("GLFW: Error: 65544 Description: X11: The DISPLAY environment variable is missing", false)]
    [InlineData("FONT: Character [0x0000007c] size is bigger than expected font size", false)]
    public void Only_the_window_layers_context_failures_count_as_no_OpenGL(string message, bool failure)
    {
        Assert.Equal(failure, RaylibLog.IsContextFailure(message));
    }
}
