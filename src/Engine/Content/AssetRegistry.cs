namespace Engine.Content;

/// <summary>
/// How each kind of asset is loaded, and the cache of loaded assets. A loader is registered for
/// an asset type and serves that type and its subclasses that have no loader of their own (the
/// <see cref="DataAsset"/> loader fills every data record type). Assets are cached by type and
/// normalised path; a failed load is remembered too, so every reference to a broken file
/// reports the same problems without reading it again. Paths cannot leave the content folder.
/// </summary>
public sealed class AssetRegistry
{
    private readonly ContentLoader content;
    private readonly List<(Type Type, Func<AssetFile, Asset> Load)> loaders = [];
    private readonly Dictionary<(Type, string), Loaded> cache = [];
    private readonly List<string> loading = [];

    internal AssetRegistry(ContentLoader content)
    {
        this.content = content;
    }

    /// <summary>Registers the loader of an asset type; a later registration for the same type wins.</summary>
    public void Register<T>(Func<AssetFile, T> load)
        where T : Asset => Register(typeof(T), load);

    /// <inheritdoc cref="Register{T}(Func{AssetFile, T})"/>
    public void Register(Type assetType, Func<AssetFile, Asset> load)
    {
        if (!typeof(Asset).IsAssignableFrom(assetType))
        {
            throw new ArgumentException($"'{assetType.Name}' is not an asset type.", nameof(assetType));
        }

        loaders.Insert(0, (assetType, load));
    }

    /// <summary>True when some registered loader serves the type.</summary>
    public bool CanLoad(Type assetType) => FindLoader(assetType) != null;

    /// <summary>Loads (or takes from the cache) the asset at a content-relative path.</summary>
    /// <exception cref="ContentException">The path is wrong or the file has problems; all are listed.</exception>
    public T Load<T>(string path)
        where T : Asset => (T)Load(typeof(T), path);

    /// <inheritdoc cref="Load{T}(string)"/>
    public Asset Load(Type assetType, string path)
    {
        var result = TryLoad(assetType, path);
        if (result.Asset != null)
        {
            return result.Asset;
        }

        var problems = new ContentProblems();
        if (result.Problem != null)
        {
            problems.Add("", 0, "", "", result.Problem);
        }

        problems.AddRange(result.Inner);
        throw new ContentException(problems.Sorted());
    }

    /// <summary>
    /// Loads an asset for a reference. <see cref="Loaded.Problem"/> is what is wrong with the
    /// reference itself (to be reported where it is written); <see cref="Loaded.Inner"/> are the
    /// problems inside the asset's own file.
    /// </summary>
    internal Loaded TryLoad(Type assetType, string path)
    {
        if (!AssetPath.TryNormalize(path, out var normalized, out var pathProblem))
        {
            return new Loaded(null, pathProblem, []);
        }

        if (cache.TryGetValue((assetType, normalized), out var cached))
        {
            return cached;
        }

        var loader = FindLoader(assetType);
        if (loader == null)
        {
            return new Loaded(null, $"no loader is registered for assets of type {assetType.Name}", []);
        }

        if (!content.TryResolveFile(normalized, out var fullPath, out var fileProblem))
        {
            return new Loaded(null, fileProblem, []);
        }

        if (loading.Contains(normalized))
        {
            return new Loaded(null, $"'{normalized}' refers to itself through {string.Join(" -> ", loading.Append(normalized).Select(p => $"'{p}'"))}", []);
        }

        var problems = new ContentProblems();
        var file = new AssetFile(content, assetType, normalized, fullPath, problems);
        Asset? asset = null;
        loading.Add(normalized);
        try
        {
            asset = loader.Value.Load(file);
            if (!assetType.IsInstanceOfType(asset))
            {
                problems.Add(normalized, 0, "", "", $"the loader gave a {asset?.GetType().Name ?? "nothing"}, not a {assetType.Name}");
            }
        }
        catch (ContentException e)
        {
            if (e.Problems.Count > 0)
            {
                problems.AddRange(e.Problems);
            }
            else
            {
                problems.Add(normalized, 0, "", "", e.Message);
            }
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            problems.Add(normalized, 0, "", "", e.Message);
        }
        finally
        {
            loading.RemoveAt(loading.Count - 1);
        }

        Loaded result;
        if (problems.Count > 0 || asset == null)
        {
            result = new Loaded(null, null, problems.Sorted());
        }
        else
        {
            asset.Path = normalized;
            result = new Loaded(asset, null, []);
        }

        cache[(assetType, normalized)] = result;
        return result;
    }

    private (Type Type, Func<AssetFile, Asset> Load)? FindLoader(Type assetType)
    {
        (Type Type, Func<AssetFile, Asset> Load)? best = null;
        foreach (var entry in loaders)
        {
            if (entry.Type.IsAssignableFrom(assetType) && (best == null || best.Value.Type.IsAssignableFrom(entry.Type) && best.Value.Type != entry.Type))
            {
                best = entry;
            }
        }

        return best;
    }

    internal readonly record struct Loaded(Asset? Asset, string? Problem, IReadOnlyList<ContentProblem> Inner);
}
