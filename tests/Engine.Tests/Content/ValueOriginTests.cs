/*
 * Checks that a loader which tracks origins can tell the file and line behind a value on a built
 * object or data asset. Each test writes YAML, builds it with the content folder's loader and then
 * asks its Origins, so the expected numbers are lines counted from 1 inside the raw strings.
 * Adding or removing a line in that YAML means changing the numbers below it.
 */
using Engine.Content;
using Engine.Tests.Content.Fixtures;

namespace Engine.Tests.Content;

/// <summary>Where each value of built content was written, as the content check names it.</summary>
public sealed class ValueOriginTests : IDisposable
{
    private readonly ContentFolder content = new();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// Makes its own loader from the folder and a type registry alone. Such a loader builds scenes
    /// as usual, but asking for origins throws instead of returning an empty answer.
    /// </summary>
    [Fact]
    public void A_loader_for_the_game_keeps_no_origins_and_says_so_when_asked()
    {
        content.Write("scenes/s.yaml", """
            objects:
              - name: Shelf
            """);
        var game = new ContentLoader(content.Root, new TypeRegistry(typeof(ContentFolder).Assembly));

        Assert.Equal("Shelf", game.BuildScene("scenes/s.yaml")[0].Name);
        Assert.Throws<InvalidOperationException>(() => game.Origins);
    }

    /// <summary>
    /// Uses three files so that each answer can name a different one. Lookups on a built object
    /// start with the component's type name, and then go on through fields and list indexes.
    /// </summary>
    [Fact]
    public void Fields_list_elements_and_records_are_known_by_their_file_and_line_and_an_override_by_the_scene()
    {
        content.Write("templates/box.yaml", """
            name: Box
            components:
              - type: Kinds
                title: from the template
                words: [a, b]
                settings: {label: inside}
            """);
        content.Write("data/item.yaml", """
            key: brass
            variants:
              - {label: first}
              - label: second
            """);
        content.Write("scenes/s.yaml", """
            objects:
              - name: Shelf
                components:
                  - type: AssetUser
                    item: data/item.yaml
                children:
                  - template: templates/box.yaml
                    overrides:
                      .:
                        Kinds: {title: from the scene}
            """);

        var roots = content.Loader.BuildScene("scenes/s.yaml");
        var origins = content.Loader.Origins;
        var shelf = roots[0];
        var box = shelf.Children[0];

        Assert.Equal(new ValueOrigin("scenes/s.yaml", 10), origins.Find(box, "Kinds.title"));
        Assert.Equal(new ValueOrigin("templates/box.yaml", 5), origins.Find(box, "Kinds.words[1]"));
        Assert.Equal(new ValueOrigin("templates/box.yaml", 6), origins.Find(box, "Kinds.settings.label"));
        Assert.Equal(new ValueOrigin("scenes/s.yaml", 5), origins.Find(shelf, "AssetUser.item"));
        // Data assets are looked up by their path instead of by an object, with the asset's type
        // name in front of the field.
        Assert.Equal(new ValueOrigin("data/item.yaml", 1), origins.Find("data/item.yaml", "ItemData.key"));
        Assert.Equal(new ValueOrigin("data/item.yaml", 4), origins.Find("data/item.yaml", "ItemData.variants[1].label"));
    }

    [Fact]
    public void A_value_never_written_is_known_by_the_nearest_value_around_it_then_its_component_then_its_object()
    {
        content.Write("scenes/s.yaml", """
            objects:
              - name: Shelf
                components:
                  - type: Kinds
                    settingsList:
                      - {count: 2}
                  - type: Greeter
              - name: Empty
            """);

        var roots = content.Loader.BuildScene("scenes/s.yaml");
        var origins = content.Loader.Origins;

        Assert.Equal(new ValueOrigin("scenes/s.yaml", 6), origins.Find(roots[0], "Kinds.settingsList[0].label"));
        Assert.Equal(new ValueOrigin("scenes/s.yaml", 4), origins.Find(roots[0], "Kinds.title"));
        Assert.Equal(new ValueOrigin("scenes/s.yaml", 7), origins.Find(roots[0], "Greeter.word"));
        // The second object has no Greeter at all, so the answer is the line of the object itself,
        // 8.
        Assert.Equal(new ValueOrigin("scenes/s.yaml", 8), origins.Find(roots[1], "Greeter.word"));
        // An object that no file produced has no origin, and the lookup gives null instead of
        // throwing.
        Assert.Null(origins.Find(new Engine.Core.GameObject("made in code"), "Kinds.title"));
    }

    /// <summary>
    /// A wrong value doesn't stop the build: its field is reported, the title after it is still
    /// set, and the roots are handed out beside the problems.
    /// </summary>
    [Fact]
    public void Checking_a_scene_with_a_wrong_value_gives_its_problems_and_the_roots_built_around_it()
    {
        content.Write("scenes/s.yaml", """
            objects:
              - name: Shelf
                components:
                  - type: Kinds
                    count: many
                    title: still set
            """);

        var problems = content.Loader.CheckScene("scenes/s.yaml", out var roots);

        Assert.Equal("scenes/s.yaml:5: /Shelf: Kinds.count: expected an integer, got 'many'", Assert.Single(problems).ToString());
        Assert.Equal("still set", roots[0].GetComponent<Kinds>()!.title);
    }
}
