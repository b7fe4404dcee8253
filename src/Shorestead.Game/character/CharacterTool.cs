using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>Shows the tool of the work at hand in a figure's hand; tools come from and go back to the pool.</summary>
public sealed class CharacterTool : Component
{
    // The managers this class works with, read here and nowhere else in it.
    private static GameManager? World => GameManager.Instance;
    private static ObjectPool Pool => ObjectPool.Instance;
    private static ResourceManager Models => ResourceManager.Instance;

    public GameObject? ax;
    public GameObject? pickaxe;
    public GameObject? hammer;
    public GameObject? weapon;
    public GameObject? hoe;

    /// <summary>Holds the food model while the resident eats; not a tool mount.</summary>
    public GameObject? food;

    private GameObject? curTool;

    public GameObject? CurTool => curTool;

    public void ShowTool(RoleToolType type)
    {
        HideTool();
        var mount = type switch
        {
            RoleToolType.Pickaxe => pickaxe,
            RoleToolType.Hammer => hammer,
            RoleToolType.Weapon => weapon,
            RoleToolType.Hoe => hoe,
            _ => ax,
        };
        var name = EnumName<RoleToolType>.Of(type);
        var tool = Pool.Spawn(PoolKey(type, name), Models.GetToolModels(name), mount);
        if (tool == null) return;
        tool.Transform.LocalPosition = Vector3.Zero;
        tool.Transform.LocalRotation = Quaternion.Identity;
        tool.Transform.LocalScale = Vector3.One;
        curTool = tool;
    }

    /// <summary>"RoleTool" and each tool's name, joined once rather than at every pick-up.</summary>
    private static readonly Dictionary<RoleToolType, string> PoolKeys =
        Enum.GetValues<RoleToolType>().ToDictionary(type => type, type => "RoleTool" + EnumName<RoleToolType>.Of(type));

    private static string PoolKey(RoleToolType type, string name) => PoolKeys.TryGetValue(type, out var key) ? key : "RoleTool" + name;

    /// <summary>Stocks the pool of a tool until it holds <paramref name="holders"/> of them, in hands or parked.</summary>
    public static void StockTools(RoleToolType type, int holders)
    {
        var name = EnumName<RoleToolType>.Of(type);
        Pool.StockTotal(PoolKey(type, name), Models.GetToolModels(name), holders);
    }

    public void HideTool()
    {
        if (curTool == null) return;
        Pool.UnSpawn(curTool, World?.resourceParent);
        curTool = null;
    }
}
