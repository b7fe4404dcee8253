/*
 * Checks ResourceManager, whose Get methods find a template by folder and name, or a material by
 * name, and remember the answer, a miss included. Templates are registered on the host as build
 * functions, and the tests count builds and log messages to see what a lookup really did. The host
 * is set before the catalogue is first used, and Dispose resets the log sink and the static
 * holders.
 */
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class ResourceManagerTests : IDisposable
{
    private readonly SceneHost host = new();
    private readonly List<string> log = new();

    public ResourceManagerTests()
    {
        GameServices.Host = host;
        Log.SetSink((_, message) => log.Add(message));
    }

    public void Dispose()
    {
        Log.ResetSink();
        ResourceManager.Reset();
        GameServices.Reset();
    }

    [Fact]
    public void Each_catalogue_reads_its_own_folder_and_keeps_what_it_found()
    {
        var built = 0;
        // The builder counts its runs and names its object "made", so the asserts can tell when it
        // ran and who set the final name.
        host.Templates.Register("Build/Farm", h =>
        {
            built++;
            return h.CreateObject("made");
        });
        var catalogue = ResourceManager.Instance;

        var farm = catalogue.GetBuildModels("Farm")!;
        Assert.Same(farm, catalogue.GetBuildModels("Farm"));
        // The same name in another catalogue finds nothing, since each one searches only its own
        // folder.
        Assert.Null(catalogue.GetCreateBuildModels("Farm"));
        // Finding a template builds nothing; the builder first runs in Instantiate, which also
        // renames the object after the last part of the path.
        Assert.Equal(0, built);

        var instance = farm.Instantiate();
        Assert.Equal("Farm", instance.Name);
        Assert.Equal(1, built);
    }

    [Theory]
    [InlineData("Universal/")]
    [InlineData("Ui/")]
    [InlineData("Role/")]
    [InlineData("Asset/")]
    [InlineData("Food/")]
    [InlineData("Enemy/")]
    [InlineData("Tool/")]
    [InlineData("Effect/")]
    public void Every_folder_finds_its_templates(string folder)
    {
        host.Templates.Register(folder + "Thing", h => h.CreateObject("Thing"));
        var catalogue = ResourceManager.Instance;
        // The last arm stands for "Effect/", so a folder added to the data without an arm of its
        // own would be looked up among the effects.
        Func<string, ModelTemplate?> lookup = folder switch
        {
            "Universal/" => catalogue.GetUniversalModels,
            "Ui/" => catalogue.GetUiItem,
            "Role/" => catalogue.GetRoleModel,
            "Asset/" => catalogue.GetAssetModel,
            "Food/" => catalogue.GetFoodModels,
            "Enemy/" => catalogue.GetEnemyModels,
            "Tool/" => catalogue.GetToolModels,
            _ => catalogue.GetEffects,
        };
        Assert.Equal(folder + "Thing", lookup("Thing")!.Path);
    }

    [Fact]
    public void A_missing_template_is_looked_up_and_reported_once_and_stays_missing()
    {
        var catalogue = ResourceManager.Instance;
        Assert.Null(catalogue.GetUniversalModels("Dragon"));
        // Registering after the first miss changes nothing, because the miss is remembered.
        // Templates must therefore be in place before they are first asked for.
        host.Templates.Register("Universal/Dragon", h => h.CreateObject("Dragon"));
        Assert.Null(catalogue.GetUniversalModels("Dragon"));
        Assert.Equal(["Template 'Universal/Dragon' does not exist."], log);
    }

    [Fact]
    public void Materials_come_from_the_shared_library_and_a_missing_one_is_reported_once()
    {
        var enable = host.Materials.Get("GridEnableTip", Rgba.White);
        var catalogue = ResourceManager.Instance;
        Assert.Same(enable, catalogue.GetMaterials("GridEnableTip"));
        Assert.Null(catalogue.GetMaterials("GridDisableTip"));
        // The second request is answered from the remembered miss, which is why the log holds a
        // single message.
        Assert.Null(catalogue.GetMaterials("GridDisableTip"));
        Assert.Single(log);
    }
}
