/*
 * Runs one wrong field value per row through the scene check and compares the complete message.
 * The value is placed into a fixed scene, on a `Kinds` component at `/Screens/Desk`, and
 * `ContentFolder.Problems` turns what the loader finds into strings. The rest of the scene exists
 * to give object references something to miss: a missing name, a missing component or two objects
 * with the same name. Changing the wording of a loader message or the layout of the scene breaks
 * these rows.
 */
namespace Engine.Tests.Content;

/// <summary>Each wrong field value gives one problem naming the file, line, object path and field.</summary>
public sealed class FieldErrorTests : IDisposable
{
    private readonly ContentFolder content = new();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// Some rows fix less obvious rules. Quoted `"5"` is text, not an integer, and an enum must be
    /// written by name, so `mood: 1` is refused. In `marks: Red, Green` only the unknown part is
    /// named. A colour of the wrong length is a shape error, but `[1, 0, red]` has a valid length,
    /// so the bad element is reported. `/Other:Greeter` picks a component by type, and that type is
    /// compared with the field first: the message is about the type although `Other` has no
    /// Greeter. `file` is a string checked as a path because of its `ContentFile` attribute.
    /// </summary>
    [Theory]
    [InlineData("count: abc", "Kinds.count: expected an integer, got 'abc'")]
    [InlineData("count: 1.5", "Kinds.count: expected an integer, got '1.5'")]
    [InlineData("count: \"5\"", "Kinds.count: expected an integer, got the quoted text '5'")]
    [InlineData("count:", "Kinds.count: expected an integer, got nothing")]
    [InlineData("small: 300", "Kinds.small: expected an integer from 0 to 255, got '300'")]
    [InlineData("speed: fast", "Kinds.speed: expected a number, got 'fast'")]
    [InlineData("speed: 1e99", "Kinds.speed: the number '1e99' is too large")]
    [InlineData("flag: yes", "Kinds.flag: expected true or false, got 'yes'")]
    [InlineData("title: [a, b]", "Kinds.title: expected a string, got a list")]
    [InlineData("mood: Happy", "Kinds.mood: unknown Mood value 'Happy' (expected one of Calm, Angry, Sleepy)")]
    [InlineData("mood: 1", "Kinds.mood: unknown Mood value '1' (expected one of Calm, Angry, Sleepy)")]
    [InlineData("marks: Red, Green", "Kinds.marks: unknown Marks value 'Green' (expected one of None, Red, Blue)")]
    [InlineData("v2: [1, 2, 3]", "Kinds.v2: expected [x, y], got 3 numbers")]
    [InlineData("v2: {x: 1, z: 2}", "Kinds.v2: unknown axis 'z' (expected x, y)")]
    [InlineData("v3: {x: 1, q: 2}", "Kinds.v3: unknown axis 'q' (expected x, y, z)")]
    [InlineData("v4: [1, 2, x, 4]", "Kinds.v4[2]: expected a number, got 'x'")]
    [InlineData("color: \"#12345\"", "Kinds.color: expected a colour: [r, g, b], [r, g, b, a], \"#RRGGBB\" or \"#RRGGBBAA\", got '#12345'")]
    [InlineData("color: [1, 0]", "Kinds.color: expected a colour: [r, g, b], [r, g, b, a], \"#RRGGBB\" or \"#RRGGBBAA\", got a list")]
    [InlineData("color: [1, 0, red]", "Kinds.color: expected a number, got 'red'")]
    [InlineData("numbers: 5", "Kinds.numbers: expected a list, got '5'")]
    [InlineData("numbers: [1, x]", "Kinds.numbers[1]: expected an integer, got 'x'")]
    [InlineData("moods: [Calm, Glad]", "Kinds.moods[1]: unknown Mood value 'Glad' (expected one of Calm, Angry, Sleepy)")]
    [InlineData("settings: {cont: 2}", "Kinds.settings.cont: unknown field (did you mean count?)")]
    [InlineData("settings: 3", "Kinds.settings: expected a mapping of Settings fields, got '3'")]
    [InlineData("settingsList: [{count: x}]", "Kinds.settingsList[0].count: expected an integer, got 'x'")]
    [InlineData("scores: {a: b}", "Kinds.scores[a]: expected an integer, got 'b'")]
    [InlineData("titel: x", "Kinds.titel: unknown field (did you mean title?)")]
    [InlineData("fixedValue: 3", "Kinds.fixedValue: the field is read-only")]
    [InlineData("ReadOnly: 2", "Kinds.ReadOnly: the property has no public setter")]
    [InlineData("other: /Screens/Dsk", "Kinds.other: no object at '/Screens/Dsk'")]
    [InlineData("other: Missing/Child", "Kinds.other: no object at 'Missing/Child' from '/Screens/Desk'")]
    [InlineData("other: ../../..", "Kinds.other: '../../..' goes above the scene's roots")]
    [InlineData("other: /Twice/Same", "Kinds.other: '/Twice/Same' is ambiguous: 2 objects named 'Same' under '/Twice'")]
    [InlineData("other: [a]", "Kinds.other: expected an object path, got a list")]
    [InlineData("others: [/Other, /Nobody]", "Kinds.others[1]: no object at '/Nobody'")]
    [InlineData("peer: /Other", "Kinds.peer: '/Other' has no component of type Kinds")]
    [InlineData("greeter: /Other", "Kinds.greeter: '/Other' has no component of type IGreeter")]
    [InlineData("peer: /Other:Greeter", "Kinds.peer: Greeter is not a Kinds")]
    [InlineData("peer: /Other:Nope", "Kinds.peer: unknown component type 'Nope'")]
    [InlineData("peer: /Other:Twin", "Kinds.peer: component type 'Twin' is ambiguous: Engine.Tests.Content.Twins.A.Twin, Engine.Tests.Content.Twins.B.Twin")]
    [InlineData("item: data/none.yaml", "Kinds.item: no file at 'data/none.yaml'")]
    [InlineData("item: ../secret.yaml", "Kinds.item: asset path '../secret.yaml' must not contain '..'")]
    [InlineData("item: data/../../secret.yaml", "Kinds.item: asset path 'data/../../secret.yaml' must not contain '..'")]
    [InlineData("item: /etc/passwd", "Kinds.item: asset path '/etc/passwd' must be relative to content/")]
    [InlineData("item: C:/secret.yaml", "Kinds.item: asset path 'C:/secret.yaml' must be relative to content/")]
    [InlineData("item: 'data\\x.yaml'", "Kinds.item: asset path 'data\\x.yaml' must use '/' between folders")]
    [InlineData("item: [a]", "Kinds.item: expected an asset path, got a list")]
    [InlineData("file: /etc/passwd", "Kinds.file: asset path '/etc/passwd' must be relative to content/")]
    [InlineData("file: fonts/../../x.ttf", "Kinds.file: asset path 'fonts/../../x.ttf' must not contain '..'")]
    [InlineData("big: 99999999999999999999", "Kinds.big: expected an integer from -9223372036854775808 to 9223372036854775807, got '99999999999999999999'")]
    public void A_wrong_value_is_named_with_file_line_object_and_field(string field, string expected)
    {
        content.Write("scenes/e.yaml", $"""
            objects:
              - name: Screens
                children:
                  - name: Desk
                    components:
                      - type: Kinds
                        {field}
              - name: Other
                components:
                  - type: Screen
              - name: Twice
                children:
                  - name: Same
                  - name: Same
            """);

        // Comparing with a one-element list also requires that the wrong value causes no follow-up
        // problems and that the rest of the scene is valid.
        Assert.Equal([$"scenes/e.yaml:7: /Screens/Desk: {expected}"], content.Problems("scenes/e.yaml"));
    }
}
