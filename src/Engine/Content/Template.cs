using Engine.Core;

namespace Engine.Content;

/// <summary>
/// An object tree kept in its own file (a prefab), placed into scenes with overrides or made
/// at run time with <see cref="Runtime.Instantiate(Template, GameObject?, bool)"/>. The file is
/// read once; every <see cref="Build"/> makes fresh objects and components from it. A template
/// is checked in full when it is loaded (a trial build), so building a loaded template does not
/// fail on its content.
/// </summary>
public sealed class Template : Asset
{
    private readonly ContentLoader content;
    private readonly ContentMapping root;

    internal Template(ContentLoader content, ContentMapping root, string rootName)
    {
        this.content = content;
        this.root = root;
        RootName = rootName;
    }

    /// <summary>The root object's name as written in the template file.</summary>
    public string RootName { get; }

    /// <summary>
    /// Builds a detached copy: every object and component is made and its fields set, and no
    /// hook runs until the copy is placed into a scene.
    /// </summary>
    /// <exception cref="ContentException">The template's content is wrong (never for a template that loaded).</exception>
    public GameObject Build()
    {
        var problems = new ContentProblems();
        var builder = new SceneBuilder(content, problems);
        var o = BuildInto(builder, null);
        builder.SetFields();
        problems.ThrowIfAny();
        return o;
    }

    /// <summary>First pass of a build into a larger one; the fields are set with the builder's second pass.</summary>
    internal GameObject BuildInto(SceneBuilder builder, GameObject? parent)
    {
        var scope = ObjectScope.ForTemplate(RootName);
        var o = builder.BuildObject(root, parent, builder.Reader(Path, scope));
        scope.Seal(o);
        return o;
    }

    /// <summary>The loader registered for templates: reads the file and checks it by a trial build.</summary>
    internal static Template Load(AssetFile file)
    {
        var node = ContentLoader.ReadDocument(file.Path, file.FullPath, file.Problems);
        if (node == null)
        {
            throw new ContentException(file.Problems.Items.ToArray());
        }

        if (node is not ContentMapping m)
        {
            file.Problem(node.Line, "", $"a template is one object (a mapping with a name), not {node.Describe()}");
            throw new ContentException(file.Problems.Items.ToArray());
        }

        var rootName = m["name"] is ContentScalar { IsNull: false } n ? n.Value
            : m["template"] is ContentScalar { IsNull: false } inner && file.Content.Assets.TryLoad(typeof(Template), inner.Value).Asset is Template t ? t.RootName
            : "";
        var template = new Template(file.Content, m, rootName) { Path = file.Path };
        var builder = new SceneBuilder(file.Content, file.Problems);
        template.BuildInto(builder, null);
        builder.SetFields();
        return template;
    }
}
