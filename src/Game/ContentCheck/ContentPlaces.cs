using Engine.Content;
using Engine.Core;

namespace DarazaZavev.ContentCheck;

/// <summary>Names the place of a field of a built object or of a data asset from the loader's value origins.</summary>
public sealed class ContentPlaces(ValueOrigins origins, string sceneFile)
{
    public ContentPlace Of(GameObject o, string field)
    {
        var origin = origins.Find(o, field) ?? new ValueOrigin(sceneFile, 0);
        return new ContentPlace(origin.File, origin.Line, o.Path, field);
    }

    public ContentPlace Of(Asset asset, string field)
    {
        var origin = origins.Find(asset.Path, field) ?? new ValueOrigin(asset.Path, 0);
        return new ContentPlace(origin.File, origin.Line, "", field);
    }
}
