using System.Numerics;
using System.Runtime.CompilerServices;
using Inkblade.Engine.Core;

namespace Inkblade.Game.Shell;

/// <summary>
/// Named pools of inactive copies of a template: objects are taken out and put back instead of
/// being created and destroyed during play. A pool grows by one object whenever it runs dry.
/// </summary>
public sealed class PoolManager : Behaviour
{
    private static readonly ConditionalWeakTable<GameEngine, PoolManager> Cached = new();

    private readonly Dictionary<string, SceneObject> poolPrefabs = [];
    private readonly Dictionary<string, SceneObject> poolParents = [];
    private readonly Dictionary<string, Queue<ObjectInstance>> poolFreeDictionary = [];
    private readonly Dictionary<string, Dictionary<int, ObjectInstance>> poolUsedDictionary = [];
    private readonly List<int> _dead = [];

    /// <summary>The engine's pool manager: the cached one while it lives, else the first found in the loaded scenes.</summary>
    public static PoolManager? Instance(GameEngine engine)
    {
        if (Cached.TryGetValue(engine, out var cached) && !cached.IsDestroyed)
            return cached;
        var found = engine.Scenes.FindObjectOfType<PoolManager>();
        if (found is not null)
            Cached.AddOrUpdate(engine, found);
        return found;
    }

    public int FreeCount(string poolKey) => poolFreeDictionary.TryGetValue(poolKey, out var free) ? free.Count : 0;

    public int UsedCount(string poolKey) => poolUsedDictionary.TryGetValue(poolKey, out var used) ? used.Count : 0;

    public SceneObject? PoolParent(string poolKey) => poolParents.GetValueOrDefault(poolKey);

    /// <summary>Creates a pool with that many ready objects; a key that has a pool already is left alone.</summary>
    public void CreatePool(string poolKey, SceneObject prefab, int poolSize)
    {
        if (poolPrefabs.ContainsKey(poolKey))
            return;
        poolPrefabs[poolKey] = prefab;
        var poolObject = prefab.GetComponent<PoolObject>() ?? prefab.AddComponent<PoolObject>();
        poolObject.poolKey = poolKey;
        poolFreeDictionary[poolKey] = new Queue<ObjectInstance>();
        poolUsedDictionary[poolKey] = [];

        if (!poolParents.TryGetValue(poolKey, out var parent))
        {
            parent = Scenes.ActiveScene.CreateObject(poolKey + " pool");
            parent.Transform.SetParent(Transform);
            poolParents[poolKey] = parent;
        }

        for (var i = 0; i < poolSize; i++)
        {
            var instance = new ObjectInstance(Instantiate(prefab));
            poolFreeDictionary[poolKey].Enqueue(instance);
            instance.Transform.SetParent(parent.Transform);
        }
    }

    /// <summary>Takes an object out, placed and active; null when the key has no pool.</summary>
    public SceneObject? GetObject(string poolKey, Vector3 position, Quaternion rotation)
    {
        if (!poolPrefabs.TryGetValue(poolKey, out var prefab))
            return null;
        var used = poolUsedDictionary[poolKey];
        if (!TryTakeFree(poolFreeDictionary[poolKey], out var instance))
        {
            DropDestroyed(used);
            instance = new ObjectInstance(Instantiate(prefab));
            instance.Transform.SetParent(poolParents[poolKey].Transform);
        }
        used[instance.SceneObject.Id] = instance;
        instance.SceneObject.SetActive(true);
        instance.Transform.SetPositionAndRotation(position, rotation);
        instance.PoolObject.OnAwake();
        return instance.SceneObject;
    }

    /// <summary>Puts a taken-out object back; objects without a pool or not taken out are only deactivated or ignored.</summary>
    public void ReturnObjectToQueue(SceneObject sceneObject)
    {
        var poolObject = sceneObject.GetComponent<PoolObject>();
        if (poolObject?.poolKey is null)
            return;
        sceneObject.SetActive(false);
        // A lifetime return still pending would cut the object's next activation short.
        poolObject.CancelInvoke(nameof(PoolObject.Done));
        if (!poolUsedDictionary.TryGetValue(poolObject.poolKey, out var used) || !used.Remove(sceneObject.Id, out var instance))
            return;
        poolFreeDictionary[poolObject.poolKey].Enqueue(instance);
    }

    /// <summary>The first free object still alive; objects destroyed from outside (say, with a level they were moved into) are dropped.</summary>
    private static bool TryTakeFree(Queue<ObjectInstance> free, out ObjectInstance instance)
    {
        while (free.TryDequeue(out instance!))
        {
            if (instance.IsAlive)
                return true;
        }
        return false;
    }

    /// <summary>Forgets taken-out objects that were destroyed instead of returned, so their records do not pile up.</summary>
    private void DropDestroyed(Dictionary<int, ObjectInstance> used)
    {
        foreach (var (id, instance) in used)
        {
            if (!instance.IsAlive)
                _dead.Add(id);
        }
        foreach (var id in _dead)
            used.Remove(id);
        _dead.Clear();
    }
}
