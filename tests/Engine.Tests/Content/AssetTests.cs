/*
 * Checks how the content loader finds, loads and shares assets, and how it words the problems it
 * meets. The constructor registers a loader for Note; data assets and templates are loaded without
 * any registration here. Tests write files into a ContentFolder and then either load an asset
 * directly, expecting a ContentException, or go through FieldProblems, which reports the problems
 * of a scene holding one AssetUser. The expected messages contain file names and line numbers, so
 * the layout of the written text is part of each test.
 */
using Engine.Content;
using Engine.Tests.Content.Fixtures;

namespace Engine.Tests.Content;

public sealed class AssetTests : IDisposable
{
    private readonly ContentFolder content = new();

    public AssetTests()
    {
        // Trimming removes the newline at the end of a file, so "hello\n" gives the text "hello".
        content.Loader.Assets.Register(file => new Note { Text = file.ReadAllText().Trim() });
    }

    public void Dispose() => content.Dispose();

    private string[] FieldProblems(string field)
    {
        content.Write("scenes/a.yaml", $"""
            objects:
              - name: A
                components:
                  - type: AssetUser
                    {field}
            """);
        return content.Problems("scenes/a.yaml");
    }

    [Fact]
    public void A_registered_asset_kind_loads_once_per_path_and_templates_are_assets_too()
    {
        content.Write("notes/hello.txt", "hello\n");
        content.Write("templates/t.yaml", "name: T");
        content.Write("scenes/a.yaml", """
            objects:
              - name: A
                components:
                  - {type: AssetUser, note: notes/hello.txt, sameNote: ./notes//hello.txt, prefab: templates/t.yaml}
            """);

        var user = content.Loader.BuildScene("scenes/a.yaml")[0].GetComponent<AssetUser>()!;

        Assert.Equal("hello", user.note!.Text);
        // The second field spells the path as ./notes//hello.txt. Both spellings reduce to
        // notes/hello.txt, so they lead to one shared instance.
        Assert.Same(user.note, user.sameNote);
        Assert.Equal("notes/hello.txt", user.note.Path);
        Assert.Same(content.Loader.Load<Note>("notes/hello.txt"), user.note);
        Assert.Equal("T", user.prefab!.Build().Name);
    }

    /// <summary>
    /// In the last case the path stays inside the folder: the trailing slash is dropped, and
    /// 'notes' is then a directory and not a file.
    /// </summary>
    [Theory]
    [InlineData("../outside.txt", "asset path '../outside.txt' must not contain '..'")]
    [InlineData("notes/../../outside.txt", "asset path 'notes/../../outside.txt' must not contain '..'")]
    [InlineData("/tmp/outside.txt", "asset path '/tmp/outside.txt' must be relative to content/")]
    [InlineData("~/outside.txt", "asset path '~/outside.txt' must be relative to content/")]
    [InlineData("", "the asset path is empty")]
    [InlineData("notes/", "no file at 'notes'")]
    public void Paths_that_leave_the_content_folder_are_refused(string path, string expected)
    {
        // The file outside really exists, so the refusal cannot come from a missing file. The one
        // inside creates the notes folder that the last case names.
        content.Write("../outside.txt", "secret");
        content.Write("notes/inside.txt", "inside");

        var e = Assert.Throws<ContentException>(() => content.Loader.Load<Note>(path));

        Assert.Equal(expected, Assert.Single(e.Problems).Message);
    }

    [Fact]
    public void A_link_that_leads_out_of_the_content_folder_is_refused_and_one_inside_is_followed()
    {
        content.Write("../outside/secret.txt", "secret");
        content.Write("notes/real.txt", "real");
        // This folder's name begins with "content", so a check that compared just the start of the
        // path text could take it for the content folder.
        content.Write("../content-old/secret.txt", "secret");
        var outside = Path.Combine(Path.GetDirectoryName(content.Root)!, "outside");
        // The links cover a file and a folder with absolute targets, and folders with relative
        // ones. A relative target counts from the folder that holds the link, so "real.txt" below
        // means notes/real.txt.
        File.CreateSymbolicLink(Path.Combine(content.Root, "notes", "file-link.txt"), Path.Combine(outside, "secret.txt"));
        Directory.CreateSymbolicLink(Path.Combine(content.Root, "escape"), outside);
        Directory.CreateSymbolicLink(Path.Combine(content.Root, "relative"), "../outside");
        File.CreateSymbolicLink(Path.Combine(content.Root, "notes", "alias.txt"), "real.txt");
        Directory.CreateSymbolicLink(Path.Combine(content.Root, "sibling"), "../content-old");

        Assert.Equal(
            [
                "scenes/a.yaml:5: /A: AssetUser.note: 'notes/file-link.txt' leads out of content/ through a link",
            ],
            FieldProblems("note: notes/file-link.txt"));
        // Here the link is a folder in the middle of the path and the file behind it is an
        // ordinary one, so looking at the last part alone would miss it.
        Assert.Equal(["scenes/a.yaml:5: /A: AssetUser.note: 'escape/secret.txt' leads out of content/ through a link"], FieldProblems("note: escape/secret.txt"));
        Assert.Equal(["scenes/a.yaml:5: /A: AssetUser.note: 'relative/secret.txt' leads out of content/ through a link"], FieldProblems("note: relative/secret.txt"));
        Assert.Equal(["scenes/a.yaml:5: /A: AssetUser.note: 'sibling/secret.txt' leads out of content/ through a link"], FieldProblems("note: sibling/secret.txt"));
        // A link as such is allowed; what counts is where it ends.
        Assert.Equal("real", content.Loader.Load<Note>("notes/alias.txt").Text);
    }

    [Theory]
    [InlineData("unloadable: x.bin", "AssetUser.unloadable: no loader is registered for assets of type Unloadable")]
    [InlineData("note: notes/none.txt", "AssetUser.note: no file at 'notes/none.txt'")]
    public void A_reference_to_an_asset_that_cannot_load_is_named(string field, string expected)
    {
        // The file exists, so the first case fails for want of a loader and not for want of a
        // file.
        content.Write("x.bin", "x");

        Assert.Equal(["scenes/a.yaml:5: /A: " + expected], FieldProblems(field));
    }

    [Fact]
    public void A_data_asset_with_problems_lists_them_under_its_own_file()
    {
        // Each faulty line has a different kind of mistake: an unknown field, a bad enum value, a
        // wrong type inside a list and a missing file. Loading goes on after each, so all of them
        // are reported together, below the scene line that refers to the asset.
        content.Write("data/bad.yaml", """
            key: k
            cont: 1
            mood: Glad
            variants:
              - {count: x}
            next: data/none.yaml
            """);
        content.Write("data/abstract.yaml", "key: k");

        Assert.Equal(
            [
                "scenes/a.yaml:5: /A: AssetUser.item: the asset 'data/bad.yaml' has problems",
                "data/bad.yaml:2: ItemData.cont: unknown field (did you mean count?)",
                "data/bad.yaml:3: ItemData.mood: unknown Mood value 'Glad' (expected one of Calm, Angry, Sleepy)",
                "data/bad.yaml:5: ItemData.variants[0].count: expected an integer, got 'x'",
                "data/bad.yaml:6: ItemData.next: no file at 'data/none.yaml'",
            ],
            FieldProblems("item: data/bad.yaml"));
        // The field is typed as DataAsset itself, which cannot be created, so the problem concerns
        // the whole file and carries no line number.
        Assert.Equal(
            [
                "scenes/a.yaml:5: /A: AssetUser.anyData: the asset 'data/abstract.yaml' has problems",
                "data/abstract.yaml: DataAsset cannot be filled from a file: it is abstract or has no public constructor without parameters",
            ],
            FieldProblems("anyData: data/abstract.yaml"));
    }

    [Theory]
    [InlineData("{\"key\": \"k\",\n \"count\": \"3\"}", "data/i.json:2: ItemData.count: expected an integer, got the quoted text '3'")]
    [InlineData("{\"key\": \"k\",\n \"key\": \"again\"}", "data/i.json:2: key: the key is given twice")]
    [InlineData("{\"key\": \"k\",\n \"count\": }", "data/i.json:2: JSON syntax: '}' is an invalid start of a value.")]
    [InlineData("[1, 2]", "data/i.json:1: ItemData: expected a mapping of ItemData fields, got a list")]
    [InlineData("{\"key\": \"k\"}\n{}", "data/i.json:2: JSON syntax: ")]
    public void A_json_data_asset_is_checked_with_lines(string json, string expectedStart)
    {
        content.Write("data/i.json", json);

        var e = Assert.Throws<ContentException>(() => content.Loader.Load<ItemData>("data/i.json"));

        // Single also checks that one fault gives one problem; the comparison covers just the
        // start because of the case that leaves the parser's wording out.
        Assert.StartsWith(expectedStart, Assert.Single(e.Problems).ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_failed_asset_is_remembered_and_reported_the_same_way_again()
    {
        content.Write("data/bad.yaml", "count: x");

        var first = Assert.Throws<ContentException>(() => content.Loader.Load<ItemData>("data/bad.yaml"));
        // The file is now valid, yet the second load must still fail: the loader keeps the failure
        // for a path, as it keeps a loaded asset, and does not read the file again.
        content.Write("data/bad.yaml", "count: 1");
        var second = Assert.Throws<ContentException>(() => content.Loader.Load<ItemData>("data/bad.yaml"));

        Assert.Equal(first.Message, second.Message);
        Assert.Equal("data/bad.yaml:1: ItemData.count: expected an integer, got 'x'", second.Message);
    }

    [Fact]
    public void Scene_objects_cannot_be_referenced_from_a_data_asset()
    {
        // The converter asks for a GameObject while a Settings value is being read, which brings
        // an object reference into a data asset. The entry "/Somewhere" is refused for where it is
        // written, before it matters whether such an object exists.
        content.Loader.Converters.Add<Settings>((node, context) => new Settings { label = context.Read<Engine.Core.GameObject>(node).Name });
        content.Write("data/i.yaml", "variants: [/Somewhere]");

        var e = Assert.Throws<ContentException>(() => content.Loader.Load<ItemData>("data/i.yaml"));

        Assert.Equal("data/i.yaml:1: ItemData.variants[0]: references to objects can only be written in scenes and templates", e.Message);
    }
}
