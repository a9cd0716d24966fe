/*
 * Checks how YAML and JSON text becomes typed values on components, objects and data assets. Each
 * test writes small files into its own content folder, has the loader build a scene or load an
 * asset, and compares the result field by field. Values that are left out matter as much as
 * written ones, since the tests also pin which defaults survive. Two tests register a converter,
 * which has to happen before the scene is built.
 */
using System.Numerics;
using Engine.Tests.Content.Fixtures;

namespace Engine.Tests.Content;

public sealed class ValueKindsTests : IDisposable
{
    private readonly ContentFolder content = new();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// Writes a value for many kinds of field on one component, so a new kind of field can be
    /// covered by one more line in the YAML and one more check. The data asset is written first
    /// because the scene refers to it by path.
    /// </summary>
    [Fact]
    public void Every_value_kind_is_set_from_a_scene()
    {
        content.Write("data/key.yaml", """
            key: key.brass
            count: 2
            """);
        content.Write("scenes/kinds.yaml", """
            objects:
              - name: Holder
                components:
                  - type: Kinds
                    flag: true
                    count: -12
                    big: 9000000000
                    small: 255
                    speed: 1.5
                    precise: 2.25e3
                    title: "Quiet: ward"
                    mood: Sleepy
                    marks: Red, Blue
                    v2: [1, 2]
                    v3: [1, 2]
                    v4: {x: 1, w: 4}
                    color: [1, 0.5, 0]
                    color2: "#FF000080"
                    numbers: [3, 1, 2]
                    words: [a, "b c"]
                    moods: [Angry, Calm]
                    settings: {label: set, corner: {x: 3, y: 4}, points: [{x: 1}, {y: 2}]}
                    settingsList:
                      - count: 5
                      - {}
                    scores: {left: 1, right: 2}
                    maybe: ~
                    Speed: 3
                    item: data/key.yaml
                    file: fonts/later.ttf
            """);

        var k = content.Loader.BuildScene("scenes/kinds.yaml")[0].GetComponent<Kinds>()!;

        Assert.True(k.flag);
        Assert.Equal(-12, k.count);
        // Nine billion is beyond the 32-bit limit of 2,147,483,647, so this fails if the value
        // passes through an int on the way.
        Assert.Equal(9_000_000_000L, k.big);
        Assert.Equal(255, k.small);
        Assert.Equal(1.5f, k.speed);
        Assert.Equal(2250.0, k.precise);
        Assert.Equal("Quiet: ward", k.title);
        Assert.Equal(Mood.Sleepy, k.mood);
        // Names separated by commas are combined into one flags value.
        Assert.Equal(Marks.Red | Marks.Blue, k.marks);
        Assert.Equal(new Vector2(1, 2), k.v2);
        // Parts left out of a vector become 0, both in a list that is too short and in a mapping
        // that names only some axes.
        Assert.Equal(new Vector3(1, 2, 0), k.v3);
        Assert.Equal(new Vector4(1, 0, 0, 4), k.v4);
        // A colour given as three numbers is opaque: the missing alpha becomes 1, not 0.
        Assert.Equal(new FieldColor { r = 1, g = 0.5f, b = 0, a = 1 }, k.color);
        // The hex text is read as red, green, blue, alpha. The last pair, 80, is 128 in decimal,
        // hence 128 / 255.
        Assert.Equal((1f, 0f, 0f, 128 / 255f), (k.color2.R, k.color2.G, k.color2.B, k.color2.A));
        Assert.Equal([3, 1, 2], k.numbers);
        Assert.Equal(["a", "b c"], k.words);
        Assert.Equal([Mood.Angry, Mood.Calm], k.moods);
        // The scene writes no count for settings, so 1 is the default that survives beside the
        // written label.
        Assert.Equal(1, k.settings.count);
        Assert.Equal("set", k.settings.label);
        Assert.Equal(new Point { x = 3, y = 4 }, k.settings.corner);
        Assert.Equal([new Point { x = 1 }, new Point { y = 2 }], k.settings.points);
        Assert.Equal(2, k.settingsList.Length);
        Assert.Equal(5, k.settingsList[0].count);
        // An empty mapping still makes an element, filled with the defaults of its type.
        Assert.Equal("default", k.settingsList[1].label);
        Assert.Equal(new Dictionary<string, int> { ["left"] = 1, ["right"] = 2 }, k.scores);
        // Without a written value this field holds 5, as a later test shows, so the null proves
        // that ~ was applied and not skipped.
        Assert.Null(k.maybe);
        // Keys are matched with their case: Speed gets 3 while speed keeps the 1.5 checked above.
        Assert.Equal(3f, k.Speed);
        // The scene holds only a path here; the loader reads that file and puts the loaded asset
        // in the field.
        Assert.Equal("key.brass", k.item!.key);
        Assert.Equal("data/key.yaml", k.item.Path);
        // The test never writes this font, so a file field keeps its path without the file having
        // to exist.
        Assert.Equal("fonts/later.ttf", k.file);
    }

    /// <summary>
    /// Alpha falls back to 1 when a list has three numbers or a hex text has six digits. In the
    /// four-pair hex row, 33 is 51 in decimal and 51 / 255 = 0.2. The mapping leaves green and blue
    /// at 0.
    /// </summary>
    [Theory]
    [InlineData("[0.25, 0.5, 0.75, 1]", 0.25f, 0.5f, 0.75f, 1f)]
    [InlineData("[1, 1, 1]", 1f, 1f, 1f, 1f)]
    [InlineData("\"#00FF00\"", 0f, 1f, 0f, 1f)]
    [InlineData("\"#0000FF33\"", 0f, 0f, 1f, 0.2f)]
    [InlineData("{r: 0.5, a: 0}", 0.5f, 0f, 0f, 0f)]
    public void A_colour_is_read_from_a_list_a_hex_text_or_a_mapping(string written, float r, float g, float b, float a)
    {
        // With two dollar signs only double braces insert a value, so the single braces of the
        // YAML mapping stay as text.
        content.Write("scenes/c.yaml", $$"""
            objects:
              - name: C
                components:
                  - {type: Kinds, color: {{written}}}
            """);

        var color = content.Loader.BuildScene("scenes/c.yaml")[0].GetComponent<Kinds>()!.color;

        Assert.Equal(new FieldColor { r = r, g = g, b = b, a = a }, color);
    }

    /// <summary>
    /// Pins what the short forms mean. One number for rotation is an angle about Z, while one
    /// number for scale applies to all three axes. Two numbers leave Z at 0 for a position but at 1
    /// for a scale, since a zero there would flatten the object.
    /// </summary>
    [Fact]
    public void Object_keys_set_the_active_flag_and_transform()
    {
        content.Write("scenes/t.yaml", """
            objects:
              - name: A
                active: false
                position: [1, 2]
                rotation: 90
                scale: 2
                children:
                  - name: B
                    position: [3, 4, 5]
                    rotation: [10, 20, 30]
                    scale: [2, 3]
                  - name: C
                    scale: [1, 2, 3]
            """);

        var a = content.Loader.BuildScene("scenes/t.yaml")[0];
        var b = a.Children[0];
        var c = a.Children[1];

        Assert.False(a.ActiveSelf);
        Assert.Equal(new Vector3(1, 2, 0), a.LocalPosition);
        Assert.Equal(new Vector3(0, 0, 90), a.LocalEulerAngles);
        Assert.Equal(new Vector3(2, 2, 2), a.LocalScale);
        // B's own flag stays true although its parent is inactive.
        Assert.True(b.ActiveSelf);
        Assert.Equal(new Vector3(3, 4, 5), b.LocalPosition);
        Assert.Equal(new Vector3(10, 20, 30), b.LocalEulerAngles);
        Assert.Equal(new Vector3(2, 3, 1), b.LocalScale);
        Assert.Equal(new Vector3(1, 2, 3), c.LocalScale);
        Assert.Equal(["B", "C"], a.Children.Select(o => o.Name));
    }

    /// <summary>
    /// The second component is named by its full type name, which scenes accept as well as the
    /// short one.
    /// </summary>
    [Fact]
    public void A_component_can_start_switched_off_and_keeps_unwritten_defaults()
    {
        content.Write("scenes/e.yaml", """
            objects:
              - name: A
                components:
                  - type: Greeter
                    enabled: false
                  - type: Engine.Tests.Content.Fixtures.Kinds
            """);

        var a = content.Loader.BuildScene("scenes/e.yaml")[0];

        Assert.False(a.GetComponent<Greeter>()!.Enabled);
        Assert.Equal("hello", a.GetComponent<Greeter>()!.word);
        // Nothing was written for Kinds, so these are the values the class starts with.
        Assert.Equal(5, a.GetComponent<Kinds>()!.maybe);
        Assert.Equal("default", a.GetComponent<Kinds>()!.settings.label);
    }

    /// <summary>
    /// The YAML asset refers to the JSON one, so loading the first also loads the second, and names
    /// such as "Calm" are read as enum values in both formats.
    /// </summary>
    [Fact]
    public void Data_assets_load_from_yaml_and_json_through_the_same_rules()
    {
        content.Write("data/a.yaml", """
            key: a
            mood: Angry
            variants:
              - label: first
            next: data/b.json
            """);
        content.Write("data/b.json", """
            {
              "key": "b",
              "count": 3,
              "mood": "Calm",
              "variants": [{"count": 2, "points": [{"x": 1, "y": 2}]}]
            }
            """);

        var a = content.Loader.Load<ItemData>("data/a.yaml");

        Assert.Equal(("a", Mood.Angry, "first"), (a.key, a.mood, a.variants[0].label));
        Assert.Equal(("b", 3, Mood.Calm), (a.next!.key, a.next.count, a.next.mood));
        Assert.Equal(new Point { x = 1, y = 2 }, a.next.variants[0].points[0]);
        // The path is normalised before the lookup: ./data//b.json means data/b.json, so the asset
        // already loaded through next is returned instead of a second copy.
        Assert.Same(a.next, content.Loader.Load<ItemData>("./data//b.json"));
        Assert.Equal("data/b.json", a.next.Path);
    }

    /// <summary>
    /// The converter receives plain text where settings is otherwise written as a mapping, and
    /// reads it through the context, so "custom" becomes "made:custom".
    /// </summary>
    [Fact]
    public void A_registered_converter_reads_its_type()
    {
        content.Loader.Converters.Add<Settings>((node, context) => new Settings { label = "made:" + context.Read<string>(node) });
        content.Write("scenes/s.yaml", """
            objects:
              - name: A
                components:
                  - {type: Kinds, settings: custom}
            """);

        var k = content.Loader.BuildScene("scenes/s.yaml")[0].GetComponent<Kinds>()!;

        Assert.Equal("made:custom", k.settings.label);
    }

    [Fact]
    public void A_converter_that_fails_in_its_own_code_is_a_problem_naming_the_field()
    {
        content.Loader.Converters.Add<Settings>((_, _) => throw new InvalidOperationException("the converter broke"));
        content.Write("scenes/s.yaml", """
            objects:
              - name: A
                components:
                  - {type: Kinds, settings: custom}
            """);

        Assert.Equal(
            ["scenes/s.yaml:4: /A: Kinds.settings: could not be read: InvalidOperationException: the converter broke"],
            content.Problems("scenes/s.yaml"));
    }

    /// <summary>
    /// The first three rows give a field that can't be null an empty text however the emptiness is
    /// written, while the untouched note keeps its default, "authored". The last three show that a
    /// nullable field becomes null for ~ or a missing value, and keeps an empty text only when it
    /// is quoted.
    /// </summary>
    [Theory]
    [InlineData("title:", "", "authored")]
    [InlineData("title: ~", "", "authored")]
    [InlineData("title: ''", "", "authored")]
    [InlineData("note: ~", "", null)]
    [InlineData("note:", "", null)]
    [InlineData("note: ''", "", "")]
    public void An_empty_text_is_no_text_unless_the_field_may_hold_none(string written, string title, string? note)
    {
        content.Write("scenes/s.yaml", $$"""
            objects:
              - name: A
                components:
                  - type: Kinds
                    {{written}}
            """);

        var k = content.Loader.BuildScene("scenes/s.yaml")[0].GetComponent<Kinds>()!;

        Assert.Equal((title, note), (k.title, k.note));
    }
}
