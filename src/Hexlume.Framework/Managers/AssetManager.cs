namespace Hexlume.Managers;

/// <summary>The game's entry to the engine's resources. What is missing or of another kind is logged as an error and comes back as null.</summary>
public class AssetManager
{
    // A path that was missing when it was cached keeps its empty entry.
    readonly Dictionary<string, object?> _cachedObjects = [];

    public void PreloadAsset(string path)
    {
        if (!IsAssetPreloaded(path))
            _cachedObjects[path] = ResourceLibrary.Load(path);
    }

    public bool IsAssetPreloaded(string path) => _cachedObjects.ContainsKey(path);

    /// <summary>The shared resource at a path.</summary>
    public T? TryGetFromCache<T>(string path, bool saveToCache = false) where T : class
    {
        if (!_cachedObjects.TryGetValue(path, out object? resource))
        {
            resource = ResourceLibrary.Load<T>(path);
            if (saveToCache)
                _cachedObjects[path] = resource;
        }

        if (resource is not T)
            Log.Error($"AssetManager.TryGetFromCache: There is no Asset in path {path} or its not of type {typeof(T)} ");
        return resource as T;
    }

    /// <summary>A new instance of the template at a path, which keeps its own layout under the parent.</summary>
    public Node? GetAsset(string path, Node? parent = null, bool saveToCache = false)
    {
        var instance = TryGetFromCache<Template>(path, saveToCache)?.Instantiate(parent);
        if (instance == null)
            Log.Error($"AssetManager.GetAsset: Asset in path {path} does not exist !");
        return instance;
    }

    /// <summary>A new instance of the template at a path, at the parent's place with the given world rotation.</summary>
    public Node? GetAsset(string path, Node parent, Quaternion rotation, bool saveToCache = false)
    {
        var instance = GetAsset(path, parent, saveToCache);
        instance?.LocalPosition = Vector3.Zero;
        instance?.Rotation = rotation;
        return instance;
    }

    /// <summary>A component on the root of a new instance of the template at a path.</summary>
    public T? GetAsset<T>(string path, Node? parent = null, bool saveToCache = false) where T : Component
    {
        var instance = GetAsset(path, parent, saveToCache);
        var component = instance?.Get<T>();
        if (instance != null && component == null)
        {
            Log.Error($"AssetManager.GetAsset: Asset in path {path} is is not {typeof(T)} type");
            instance.Destroy();
        }

        return component;
    }

    public virtual Sprite? GetSprite(string path, bool saveToCache = false) => TryGetFromCache<Sprite>(path, saveToCache);

    public Material? GetMaterial(string path, bool saveToCache = false) => TryGetFromCache<Material>(path, saveToCache);

    public Texture? GetTexture(string path, bool saveToCache = false) => TryGetFromCache<Texture>(path, saveToCache);

    public VideoClip? GetVideo(string path, bool saveToCache = false) => TryGetFromCache<VideoClip>(path, saveToCache);

    public Sprite? GetSpriteFromAtlas(string path, string sprite, bool saveToCache = false)
    {
        var atlas = TryGetFromCache<SpriteAtlas>(path, saveToCache);
        var found = atlas?.GetSprite(sprite);
        if (atlas != null && found == null)
            Log.Error($"AssetManager.GetSpriteFromAtlas: There is no Sprite in atlas {path} with name {sprite}");
        return found;
    }

    public void Destroy() => _cachedObjects.Clear();
}
