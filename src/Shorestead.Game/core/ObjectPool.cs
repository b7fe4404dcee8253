using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Keeps objects that come and go often (effects, tags, list rows, tips) and hands out an inactive one instead of
/// building a new one. An object is free while it is inactive; each pool lists every object ever made for it.
/// The pool lives on an object that survives scene changes and is emptied at game over (<see cref="ClearPools"/>).
/// </summary>
public sealed class ObjectPool : Component
{
    private static ObjectPool? instance;

    public readonly Dictionary<string, List<GameObject>> poolsDict = new(StringComparer.Ordinal);
    public readonly List<string> names = new();
    // Every object of every pool, so telling whether one is pooled costs the same with hundreds of villagers' figures
    // in the pools; a destroyed one is forgotten when its pool is next searched.
    private readonly HashSet<GameObject> members = new();
    private readonly Predicate<GameObject> forgetDestroyed;

    public ObjectPool() => forgetDestroyed = go =>
    {
        if (!go.IsDestroyed) return false;
        members.Remove(go);
        return true;
    };

    /// <summary>The pool of the running game, made on first request.</summary>
    public static ObjectPool Instance
    {
        get
        {
            var host = GameServices.Host;
            if (instance == null || !instance.IsAlive || instance.Host != host)
            {
                var holder = host.CreateObject(nameof(ObjectPool));
                host.DontDestroyOnLoad(holder);
                instance = holder.AddComponent<ObjectPool>();
            }
            return instance;
        }
    }

    /// <summary>Hands out the last free object of the pool under <paramref name="parent"/>, or makes one from the template.</summary>
    public GameObject? Spawn(string name, ModelTemplate? model, GameObject? parent)
    {
        var pool = PoolOf(name);
        var free = LastFree(pool);
        if (free == null)
        {
            if (model == null) return MissingTemplate(name);
            var made = model.Instantiate(parent);
            Add(pool, made);
            return made;
        }
        free.SetParent(parent);
        free.SetActive(true);
        return free;
    }

    /// <summary>Like <see cref="Spawn(string, ModelTemplate?, GameObject?)"/>, and places the object at a local position.</summary>
    public GameObject? Spawn(string name, ModelTemplate? model, Vector3 position, GameObject? parent)
    {
        var spawned = Spawn(name, model, parent);
        if (spawned != null) spawned.Transform.LocalPosition = position;
        return spawned;
    }

    /// <summary>For interface items: a new one is made without a parent, then every object is moved under the parent.</summary>
    public GameObject? UiSpawn(string name, ModelTemplate? model, Vector3 position, GameObject? parent)
    {
        var pool = PoolOf(name);
        var spawned = LastFree(pool);
        if (spawned == null)
        {
            if (model == null) return MissingTemplate(name);
            spawned = model.Instantiate();
            Add(pool, spawned);
        }
        spawned.SetParent(parent);
        spawned.Transform.LocalPosition = position;
        spawned.SetActive(true);
        return spawned;
    }

    public GameObject? AddEnergySpawn(string name, ModelTemplate? model, Vector3 position, GameObject? parent) =>
        UiSpawn(name, model, position, parent);

    public ParticleEffect? SpawnEffect(string name, ModelTemplate? model, GameObject? parent) =>
        Spawn(name, model, parent)?.GetComponentInChildren<ParticleEffect>(includeInactive: true);

    /// <summary>Returns an active pooled object: moved under <paramref name="parent"/> when given, then made inactive.</summary>
    public void UnSpawn(GameObject? go, GameObject? parent)
    {
        if (go == null || !go.IsAlive || !go.ActiveSelf || !IsPooled(go)) return;
        if (parent != null) go.SetParent(parent);
        go.SetActive(false);
    }

    public void AddEnergyUnSpawn(GameObject? go) => UnSpawn(go, null);

    /// <summary>
    /// Makes one more free object for the pool ahead of need, parked inactive under the pool: what an owner that will
    /// show one later (a field's crop) calls when it is made, so the model is built at load rather than in play.
    /// </summary>
    public void Stock(string name, ModelTemplate? model)
    {
        if (model == null) return;
        var made = model.Instantiate(GameObject);
        made.SetActive(false);
        Add(PoolOf(name), made);
    }

    /// <summary>Stocks the pool until it holds at least <paramref name="total"/> objects, in use or free.</summary>
    public void StockTotal(string name, ModelTemplate? model, int total) => StockUntil(name, model, total, freeOnly: false);

    /// <summary>Stocks the pool until it holds at least <paramref name="free"/> free objects.</summary>
    public void StockUpTo(string name, ModelTemplate? model, int free) => StockUntil(name, model, free, freeOnly: true);

    private void StockUntil(string name, ModelTemplate? model, int wanted, bool freeOnly)
    {
        var have = 0;
        foreach (var go in PoolOf(name))
            if (go.IsAlive && !(freeOnly && go.ActiveSelf)) have++;
        for (; have < wanted; have++) Stock(name, model);
    }

    /// <summary>
    /// Done with a model taken from a pool: it is parked, inactive, under the pool (so its old parent's children no
    /// longer include it) until it is handed out again. One the pool never made is destroyed as before.
    /// </summary>
    public void Release(GameObject? go)
    {
        if (go == null || !go.IsAlive) return;
        if (!IsPooled(go))
        {
            Host.Destroy(go);
            return;
        }
        go.SetActive(false);
        go.SetParent(GameObject);
    }

    /// <summary>Destroys every pooled object and forgets the pools, so nothing of a finished world is handed out again.</summary>
    public void ClearPools()
    {
        foreach (var name in names)
        foreach (var go in poolsDict[name])
            if (go.IsAlive) Host.Destroy(go);
        poolsDict.Clear();
        names.Clear();
        members.Clear();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Forgets the pool of an earlier host; the test host calls it between tests.</summary>
    public static void Reset() => instance = null;

    private List<GameObject> PoolOf(string name)
    {
        if (!poolsDict.TryGetValue(name, out var pool))
        {
            pool = new List<GameObject>();
            poolsDict[name] = pool;
            names.Add(name);
        }
        return pool;
    }

    private void Add(List<GameObject> pool, GameObject made)
    {
        pool.Add(made);
        members.Add(made);
    }

    private GameObject? LastFree(List<GameObject> pool)
    {
        // An object parked under a scene object dies with that scene; it can never be handed out again.
        pool.RemoveAll(forgetDestroyed);
        GameObject? free = null;
        foreach (var go in pool)
            if (!go.ActiveSelf && go.IsAlive) free = go;
        return free;
    }

    private bool IsPooled(GameObject go) => members.Contains(go);

    private static GameObject? MissingTemplate(string name)
    {
        Log.Error($"Pool '{name}' has no free object and no template to make one.");
        return null;
    }
}
