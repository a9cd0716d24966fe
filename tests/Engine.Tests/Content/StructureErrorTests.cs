/*
 * Pins the exact wording and position of content errors. Most tests place one faulty fragment in a
 * fixed scene, so the line and object path are known in advance, and compare the full list from
 * content.Problems, which also proves that no second problem follows from the first. The later
 * tests put several faults in one file, break templates, or feed text that is not a scene at all.
 * A problem reads as file, line, object path, key and message, and parts that do not apply are
 * left out.
 */
using Engine.Content;

namespace Engine.Tests.Content;

/// <summary>Problems of objects, components, templates and callback entries, and how they are collected.</summary>
public sealed class StructureErrorTests : IDisposable
{
    private readonly ContentFolder content = new();

    public StructureErrorTests()
    {
        // The template rows below depend on this shape: the root has a Kinds component, while Icon
        // has no components, so an override of Kinds on Icon must fail.
        content.Write("templates/arrow.yaml", """
            name: Arrow
            components:
              - type: Kinds
            children:
              - name: Icon
            """);
    }

    public void Dispose() => content.Dispose();

    /// <summary>
    /// The expected text leaves out the file name, which the test adds. A near miss such as 'Kind'
    /// gets a suggestion, and a type name found in two namespaces is refused with both full names
    /// rather than picked.
    /// </summary>
    [Theory]
    [InlineData("- type: Kind", "6: /Screens/Desk: unknown component type 'Kind' (did you mean Kinds?)")]
    [InlineData("- type: Twin", "6: /Screens/Desk: component type 'Twin' is ambiguous: Engine.Tests.Content.Twins.A.Twin, Engine.Tests.Content.Twins.B.Twin")]
    [InlineData("- {title: x}", "6: /Screens/Desk: components: a component needs 'type: ComponentName'")]
    [InlineData("- {type: Greeter, enabled: maybe}", "6: /Screens/Desk: Greeter.enabled: expected true or false, got 'maybe'")]
    [InlineData("- {type: Receiver, onClick: x}", "6: /Screens/Desk: Receiver.onClick: unknown field")]
    public void A_wrong_component_is_named(string component, string expected)
    {
        content.Write("scenes/e.yaml", $"""
            objects:
              - name: Screens
                children:
                  - name: Desk
                    components:
                      {component}
            """);

        Assert.Equal(["scenes/e.yaml:" + expected], content.Problems("scenes/e.yaml"));
    }

    [Theory]
    [InlineData("positon: [1, 2]", "5: /Screens/Desk: positon: unknown key (did you mean position?)")]
    [InlineData("position: [1]", "5: /Screens/Desk: position: expected [x, y, z] or [x, y], got 1 numbers")]
    [InlineData("rotation: left", "5: /Screens/Desk: rotation: expected a number, got 'left'")]
    [InlineData("scale: [1, 2, 3, 4]", "5: /Screens/Desk: scale: expected [x, y, z] or [x, y], got 4 numbers")]
    [InlineData("active: 1", "5: /Screens/Desk: active: expected true or false, got '1'")]
    [InlineData("children: {name: X}", "5: /Screens/Desk: children: expected a list of objects, got a mapping")]
    [InlineData("components: Kinds", "5: /Screens/Desk: components: expected a list of components, got 'Kinds'")]
    [InlineData("children: [{position: [1, 2]}]", "5: /Screens/Desk/?: name: the object has no name")]
    [InlineData("children: [{name: a/b}]", "5: /Screens/Desk/?: name: expected a name without '/', got 'a/b'")]
    [InlineData("overrides: {}", "5: /Screens/Desk: overrides: unknown key")]
    public void A_wrong_object_key_is_named(string key, string expected)
    {
        content.Write("scenes/e.yaml", $"""
            objects:
              - name: Screens
                children:
                  - name: Desk
                    {key}
            """);

        Assert.Equal(["scenes/e.yaml:" + expected], content.Problems("scenes/e.yaml"));
    }

    [Theory]
    [InlineData("template: templates/none.yaml", "5: /Screens/X: template: no file at 'templates/none.yaml'")]
    [InlineData("template: ../templates/arrow.yaml", "5: /Screens/X: template: asset path '../templates/arrow.yaml' must not contain '..'")]
    [InlineData("template: templates/arrow.yaml\noverrides: {Icn: {active: false}}", "6: /Screens/X: overrides: no object at 'Icn' from '/Screens/X'")]
    [InlineData("template: templates/arrow.yaml\noverrides: {Icon: {Kinds: {title: x}}}", "6: /Screens/X/Icon: Kinds: the object has no component of type Kinds")]
    [InlineData("template: templates/arrow.yaml\noverrides: {.: {Kinds: {titel: x}}}", "6: /Screens/X: Kinds.titel: unknown field (did you mean title?)")]
    [InlineData("template: templates/arrow.yaml\noverrides: {Icon: {activ: true}}", "6: /Screens/X/Icon: activ: unknown key (did you mean active?)")]
    [InlineData("template: templates/arrow.yaml\noverrides: {Icon: {Nope: {}}}", "6: /Screens/X/Icon: Nope: unknown component type 'Nope'")]
    [InlineData("template: templates/arrow.yaml\noverrides: {Icon: {Kind: {}}}", "6: /Screens/X/Icon: Kind: unknown component type 'Kind' (did you mean Kinds?)")]
    [InlineData("template: templates/arrow.yaml\noverides: {}", "6: /Screens/X: overides: unknown key (did you mean overrides?)")]
    public void A_wrong_template_instance_is_named(string instance, string expected)
    {
        // A two-line fragment needs its second line indented to the depth of the first, which is
        // eight spaces once the raw string's own margin is removed. With any other indent the YAML
        // would have a different structure or fail to parse.
        content.Write("scenes/e.yaml", $"""
            objects:
              - name: Screens
                children:
                  - name: X
                    {instance.Replace("\n", "\n        ", StringComparison.Ordinal)}
            """);

        Assert.Equal(["scenes/e.yaml:" + expected], content.Problems("scenes/e.yaml"));
    }

    /// <summary>
    /// An entry either calls a method on a component or sets 'active', and mixing the two is an
    /// error. Public methods such as ToString exist but are refused without [ContentCallable].
    /// onClick raises no value, so SetMood without an argument finds no overload taking nothing. An
    /// empty argument differs from a missing one: leaving the key out means the raised value is
    /// passed.
    /// </summary>
    [Theory]
    [InlineData("{target: /Nope, component: Receiver, method: Ping}", "Clicker.onClick[0].target: no object at '/Nope'")]
    [InlineData("{target: /Panel, component: Kinds, method: Ping}", "Clicker.onClick[0].component: '/Panel' has no component 'Kinds'")]
    [InlineData("{target: /Panel, component: Reciever, method: Ping}", "Clicker.onClick[0].component: unknown component type 'Reciever' (did you mean Receiver?)")]
    [InlineData("{target: /Panel, component: Receiver, method: Pong}", "Clicker.onClick[0].method: 'Receiver' has no public method 'Pong' (did you mean Ping?)")]
    [InlineData("{target: /Panel, component: Receiver, method: StopAllRoutines}", "Clicker.onClick[0].method: 'Receiver.StopAllRoutines' is not marked [ContentCallable], so content cannot call it")]
    [InlineData("{target: /Panel, component: Receiver, method: ToString}", "Clicker.onClick[0].method: 'Receiver.ToString' is not marked [ContentCallable], so content cannot call it")]
    [InlineData("{target: /Panel, component: Receiver, method: SetMood, argument: Glad}", "Clicker.onClick[0].argument: unknown Mood value 'Glad' (expected one of Calm, Angry, Sleepy)")]
    [InlineData("{target: /Panel, component: Receiver, method: SetCount, argument: many}", "Clicker.onClick[0].argument: expected an integer, got 'many'")]
    [InlineData("{target: /Panel, component: Receiver, method: Ping, argument: 1}", "Clicker.onClick[0].argument: 'Receiver.Ping' takes no argument")]
    [InlineData("{target: /Panel, component: Receiver, method: SetMood}", "Clicker.onClick[0]: 'Receiver' has no public method 'SetMood' taking nothing")]
    [InlineData("{target: /Panel, component: Receiver, method: SetMood, argument: ~}", "Clicker.onClick[0].argument: the argument is empty (leave the key out to pass the raised value)")]
    [InlineData("{target: /Panel, active: sure}", "Clicker.onClick[0].active: expected true or false, got 'sure'")]
    [InlineData("{target: /Panel, active: true, method: Ping}", "Clicker.onClick[0]: an entry with 'active' takes no component, method or argument")]
    [InlineData("{target: /Panel}", "Clicker.onClick[0]: the entry needs 'component' and 'method', or 'active'")]
    [InlineData("{component: Receiver, method: Ping}", "Clicker.onClick[0]: the entry has no target")]
    [InlineData("{target: /Panel, active: true, when: now}", "Clicker.onClick[0].when: unknown key (expected target, component, method, argument or active)")]
    [InlineData("Ping", "Clicker.onClick[0]: expected {target, component, method, argument} or {target, active}, got 'Ping'")]
    public void A_wrong_callback_entry_is_named(string entry, string expected)
    {
        content.Write("scenes/e.yaml", $$"""
            objects:
              - name: Button
                components:
                  - type: Clicker
                    onClick:
                      - {{entry}}
              - name: Panel
                components:
                  - type: Receiver
            """);

        Assert.Equal(["scenes/e.yaml:6: /Button: " + expected], content.Problems("scenes/e.yaml"));
    }

    [Fact]
    public void A_raised_value_must_fit_the_target_method()
    {
        // With no argument given, the method must take either nothing or just what the event
        // raises: a String for onText, a String and an Int32 for onPair. SetCount and Say fit
        // neither. The target '.' is Button itself, whose Receiver is listed after the Clicker.
        content.Write("scenes/e.yaml", """
            objects:
              - name: Button
                components:
                  - type: Clicker
                    onText:
                      - {target: ., component: Receiver, method: SetCount}
                    onPair:
                      - {target: ., component: Receiver, method: Say}
                  - type: Receiver
            """);

        Assert.Equal(
            [
                "scenes/e.yaml:6: /Button: Clicker.onText[0]: 'Receiver' has no public method 'SetCount' taking nothing or a String",
                "scenes/e.yaml:8: /Button: Clicker.onPair[0]: 'Receiver' has no public method 'Say' taking nothing or (String, Int32)",
            ],
            content.Problems("scenes/e.yaml"));
    }

    [Fact]
    public void Every_problem_of_a_file_is_reported_together()
    {
        // Five faults of different kinds, spread over three objects: a reference, two values of
        // the wrong form, an unknown type and an unknown enum value.
        content.Write("scenes/intro.yaml", """
            objects:
              - name: Screens
                children:
                  - name: Desk
                    components:
                      - type: Screen
                        next: /Screens/Dsk:Screen
                        preferencesKey: [a]
                      - type: Nope
                  - name: Hall
                    scale: big
              - name: Extra
                components:
                  - {type: Kinds, mood: Happy}
            """);

        var e = Assert.Throws<ContentException>(() => content.Loader.BuildScene("scenes/intro.yaml"));

        string[] expected =
        [
            "scenes/intro.yaml:7: /Screens/Desk: Screen.next: no object at '/Screens/Dsk'",
            "scenes/intro.yaml:8: /Screens/Desk: Screen.preferencesKey: expected a string, got a list",
            "scenes/intro.yaml:9: /Screens/Desk: unknown component type 'Nope'",
            "scenes/intro.yaml:11: /Screens/Hall: scale: expected a number, got 'big'",
            "scenes/intro.yaml:14: /Extra: Kinds.mood: unknown Mood value 'Happy' (expected one of Calm, Angry, Sleepy)",
        ];
        Assert.Equal(expected, e.Problems.Select(p => p.ToString()));
        Assert.Equal(string.Join("\n", expected), e.Message);
        // Checks the separate parts as well as the text: file, line, object path, key and message.
        // ToString joins them into the first expected line.
        Assert.Equal(new ContentProblem("scenes/intro.yaml", 7, "/Screens/Desk", "Screen.next", "no object at '/Screens/Dsk'"), e.Problems[0]);
    }

    [Fact]
    public void A_broken_template_reports_its_own_problems_and_where_it_is_used()
    {
        // Within a template, paths cannot leave it. '/Elsewhere' is looked up from the root
        // /Broken, and '../..' from /Broken/Up reaches /Broken with the first step and passes the
        // root with the second.
        content.Write("templates/broken.yaml", """
            name: Broken
            components:
              - {type: Kinds, count: many, other: /Elsewhere}
            children:
              - name: Up
                components:
                  - {type: Kinds, other: ../..}
            """);
        content.Write("scenes/e.yaml", """
            objects:
              - name: A
                children:
                  - template: templates/broken.yaml
                    name: One
                  - template: templates/broken.yaml
                    name: Two
            """);

        Assert.Equal(
            [
                "scenes/e.yaml:4: /A/One: template: the template 'templates/broken.yaml' has problems",
                "scenes/e.yaml:6: /A/Two: template: the template 'templates/broken.yaml' has problems",
                "templates/broken.yaml:3: /Broken: Kinds.count: expected an integer, got 'many'",
                "templates/broken.yaml:3: /Broken: Kinds.other: no object at '/Elsewhere' (absolute paths in a template start at its root '/Broken')",
                "templates/broken.yaml:7: /Broken/Up: Kinds.other: '../..' goes above the template's root",
            ],
            content.Problems("scenes/e.yaml"));
        var e = Assert.Throws<ContentException>(() => content.Loader.LoadTemplate("templates/broken.yaml"));
        // Loaded directly, the template reports its own three problems, without the two lines
        // about its uses.
        Assert.Equal(3, e.Problems.Count);
    }

    [Fact]
    public void A_template_that_contains_itself_is_an_error()
    {
        // Building this would never end, so the loader must notice the repeat and report the chain
        // of files. The child has no name of its own, hence '/Loop/?'.
        content.Write("templates/loop.yaml", """
            name: Loop
            children:
              - template: templates/loop.yaml
            """);

        var e = Assert.Throws<ContentException>(() => content.Loader.LoadTemplate("templates/loop.yaml"));

        Assert.Equal("templates/loop.yaml:3: /Loop/?: template: 'templates/loop.yaml' refers to itself through 'templates/loop.yaml' -> 'templates/loop.yaml'", e.Message);
    }

    /// <summary>
    /// Only the start is compared, because the rest of a syntax message is the parser's own
    /// wording. The third row and the empty file report no line number. An empty 'objects' list is
    /// accepted, so the camera row names just the unknown key.
    /// </summary>
    [Theory]
    [InlineData("objects:\n  - name: A\n    position: [1, 2\n", "scenes/e.yaml:4: YAML syntax: ")]
    [InlineData("objects:\n  - name: A\n  - name: B\n    name: C\n", "scenes/e.yaml:4: YAML syntax: ")]
    [InlineData("objects:\n  - name: A\n    children: [{name: B, components: [\n  {type: C}]}]\n", "scenes/e.yaml: YAML syntax: ")]
    [InlineData("", "scenes/e.yaml: the file is empty")]
    [InlineData("- name: A\n", "scenes/e.yaml:1: a scene is a mapping with the list 'objects'")]
    [InlineData("objects: []\ncamera: main\n", "scenes/e.yaml:2: camera: unknown key (a scene has only 'objects')")]
    [InlineData("objects: A\n", "scenes/e.yaml:1: objects: expected a list of objects, got 'A'")]
    [InlineData("objects: [A]\n", "scenes/e.yaml:1: expected an object (a mapping with a name), got 'A'")]
    public void A_malformed_scene_file_is_named(string text, string expectedStart)
    {
        content.Write("scenes/e.yaml", text);

        // A malformed file must give exactly one problem, with no follow-up errors from the part
        // that could not be read.
        var problem = Assert.Single(content.Problems("scenes/e.yaml"));

        Assert.StartsWith(expectedStart, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_scene_file_is_named()
    {
        // A missing file comes back as an ordinary problem. It has no line or object path, so the
        // file name stands directly before the message.
        Assert.Equal(["scenes/none.yaml: no file at 'scenes/none.yaml'"], content.Problems("scenes/none.yaml"));
    }
}
