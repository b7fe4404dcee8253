/*
 * Asks twice for a template that was never registered: both calls return null, and the captured
 * log names it just once.
 */
using Shorestead.Engine;

namespace Shorestead.Engine.Tests;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class TemplateLoggingTests
{
    [Fact]
    public void MissingTemplateIsLoggedOnceAndReturnsNull()
    {
        var host = new SceneHost();
        using var log = new LogCapture();
        Assert.Null(host.Instantiate("Build/Nothing"));
        Assert.Null(host.Instantiate("Build/Nothing"));
        Assert.Single(log.Messages, m => m.Contains("Build/Nothing"));
    }
}
