using BenchmarkDotNet.Attributes;
using Shorestead.Engine;
using Shorestead.Game;

/// <summary>
/// The pool after warm-up: handing out and taking back effects and list rows must be a short walk and a
/// reparenting, with nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class ObjectPoolBench
{
    private ObjectPool pool = null!;
    private ModelTemplate smoke = null!;
    private GameObject parent = null!;
    private GameObject storage = null!;
    private readonly GameObject[] spawned = new GameObject[8];

    [GlobalSetup]
    public void Setup()
    {
        var host = new SceneHost();
        GameServices.Host = host;
        host.Templates.Register("Effect/SmokeEffect", h => h.CreateObject("SmokeEffect"));
        smoke = ResourceManager.Instance.GetEffects("SmokeEffect")!;
        pool = ObjectPool.Instance;
        parent = host.CreateObject("Parent");
        storage = host.CreateObject("Storage");
        SpawnAndReturnEight();
    }

    [Benchmark]
    public void SpawnAndReturnEight()
    {
        for (var i = 0; i < spawned.Length; i++) spawned[i] = pool.Spawn("SmokeEffect", smoke, parent)!;
        for (var i = 0; i < spawned.Length; i++) pool.UnSpawn(spawned[i], storage);
    }
}
