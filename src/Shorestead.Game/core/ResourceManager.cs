using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The model catalogue: templates and materials by folder and name, each looked up once and kept. A name with no
/// template is remembered as missing too, so a content fault is looked up and reported once, not every frame.
/// </summary>
public sealed class ResourceManager
{
    private static ResourceManager? instance;

    private readonly SceneHost host;
    private readonly Folder universal = new("Universal/");
    private readonly Folder build = new("Build/");
    private readonly Folder createBuild = new("CreateBuild/");
    private readonly Folder ui = new("Ui/");
    private readonly Folder role = new("Role/");
    private readonly Folder asset = new("Asset/");
    private readonly Folder food = new("Food/");
    private readonly Folder enemy = new("Enemy/");
    private readonly Folder tool = new("Tool/");
    private readonly Folder effect = new("Effect/");
    private readonly Dictionary<string, Material?> materials = new(StringComparer.Ordinal);

    private ResourceManager(SceneHost host) => this.host = host;

    /// <summary>The catalogue of the running game, made on first request.</summary>
    public static ResourceManager Instance
    {
        get
        {
            var host = GameServices.Host;
            if (instance == null || instance.host != host) instance = new ResourceManager(host);
            return instance;
        }
    }

    public ModelTemplate? GetUniversalModels(string modelName) => Get(universal, modelName);
    public ModelTemplate? GetBuildModels(string modelName) => Get(build, modelName);
    public ModelTemplate? GetCreateBuildModels(string modelName) => Get(createBuild, modelName);
    public ModelTemplate? GetUiItem(string modelName) => Get(ui, modelName);
    public ModelTemplate? GetRoleModel(string modelName) => Get(role, modelName);
    public ModelTemplate? GetAssetModel(string modelName) => Get(asset, modelName);
    public ModelTemplate? GetFoodModels(string modelName) => Get(food, modelName);
    public ModelTemplate? GetEnemyModels(string modelName) => Get(enemy, modelName);
    public ModelTemplate? GetToolModels(string modelName) => Get(tool, modelName);
    public ModelTemplate? GetEffects(string modelName) => Get(effect, modelName);

    /// <summary>A shared material ("GridEnableTip") from the host's material library; made by its owner at start-up.</summary>
    public Material? GetMaterials(string modelName)
    {
        if (materials.TryGetValue(modelName, out var known)) return known;
        var found = host.Materials.Find(modelName);
        if (found == null) Log.Error($"Material 'Materials/{modelName}' does not exist.");
        materials[modelName] = found;
        return found;
    }

    /// <summary>Forgets the catalogue; the test host calls it so each test's host builds its own.</summary>
    public static void Reset() => instance = null;

    private ModelTemplate? Get(Folder folder, string modelName)
    {
        if (folder.Entries.TryGetValue(modelName, out var known)) return known;
        var path = folder.Prefix + modelName;
        ModelTemplate? template = null;
        if (host.Templates.Contains(path)) template = new ModelTemplate(host, path);
        else Log.Error($"Template '{path}' does not exist.");
        folder.Entries[modelName] = template;
        return template;
    }

    private sealed class Folder(string prefix)
    {
        public string Prefix { get; } = prefix;
        public Dictionary<string, ModelTemplate?> Entries { get; } = new(StringComparer.Ordinal);
    }
}
