/*
 * Checks that callback lists written in YAML can be invoked as ordinary C# calls. Each test writes
 * its content files, builds the scene through the loader, invokes a list on `Clicker`, then
 * compares `Receiver.calls`, which keeps both the arguments and the order. xUnit creates a new
 * instance of the class for each test, so the content folder is not shared and `Dispose` removes
 * it afterwards.
 */
using Engine.Tests.Content.Fixtures;

namespace Engine.Tests.Content;

public sealed class CallbackTests : IDisposable
{
    private readonly ContentFolder content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void A_callback_list_calls_methods_with_converted_arguments_and_switches_objects()
    {
        // An entry with `component` and `method` is a call, while one with `active` switches the
        // target object itself. `/Panel` is looked up from the scene roots and `.` is the object
        // that holds the list, so the last entry turns off Button.
        content.Write("scenes/c.yaml", """
            objects:
              - name: Button
                components:
                  - type: Clicker
                    onClick:
                      - {target: /Panel, component: Receiver, method: Ping}
                      - {target: /Panel, component: Receiver, method: SetMood, argument: Angry}
                      - {target: /Panel, component: Receiver, method: SetCount, argument: 3}
                      - {target: /Panel, component: Receiver, method: Say, argument: hello}
                      - {target: /Panel, component: Receiver, method: Point, argument: /Panel/Popup}
                      - {target: /Panel/Popup, active: true}
                      - {target: ., active: false}
              - name: Panel
                components:
                  - type: Receiver
                children:
                  - name: Popup
                    active: false
            """);
        var roots = content.Loader.BuildScene("scenes/c.yaml");
        var button = content.Object(roots, "/Button");
        var receiver = content.Object(roots, "/Panel").GetComponent<Receiver>()!;

        button.GetComponent<Clicker>()!.onClick.Invoke();

        // The text after each name shows the conversion: `Angry` arrived as a `Mood`, `3` as an
        // int and `/Panel/Popup` as the `GameObject` whose path is printed.
        Assert.Equal(["Ping", "SetMood Angry", "SetCount 3", "Say hello", "Point /Panel/Popup"], receiver.calls);
        Assert.True(content.Object(roots, "/Panel/Popup").ActiveSelf);
        Assert.False(button.ActiveSelf);
        // Five method calls and two switches make 7 targets.
        Assert.Equal(7, button.GetComponent<Clicker>()!.onClick.Targets.Count);
    }

    [Fact]
    public void A_target_without_an_argument_receives_the_raised_values()
    {
        // In `onText`, the first `Say` has no argument and gets the raised text, the second keeps
        // its own `fixed`, and `Ping` takes no parameter, so the raised text is dropped. `onPair`
        // is a readonly field and `OnTap` a get-only property, so this also needs lists to be
        // filled without a setter.
        content.Write("scenes/c.yaml", """
            objects:
              - name: Button
                components:
                  - type: Clicker
                    onText:
                      - {target: ., component: Receiver, method: Say}
                      - {target: /Button, component: Receiver, method: Say, argument: fixed}
                      - {target: /Button, component: Receiver, method: Ping}
                    onPair:
                      - {target: /Button, component: Receiver, method: Pair}
                    OnTap:
                      - {target: /Button, component: Receiver, method: Ping}
                  - type: Receiver
            """);
        var button = content.Loader.BuildScene("scenes/c.yaml")[0];
        var clicker = button.GetComponent<Clicker>()!;
        var receiver = button.GetComponent<Receiver>()!;

        clicker.onText.Invoke("raised");
        clicker.onPair.Invoke("key", 4);
        clicker.OnTap.Invoke();

        Assert.Equal(["Say raised", "Say fixed", "Ping", "Pair key 4", "Ping"], receiver.calls);
    }

    [Fact]
    public void An_override_replaces_the_templates_callback_list()
    {
        content.Write("templates/b.yaml", """
            name: B
            components:
              - type: Receiver
              - type: Clicker
                onClick:
                  - {target: ., component: Receiver, method: Say, argument: template}
            """);
        // The `.` key under `overrides` addresses the template's root object, and `Clicker` the
        // component on it.
        content.Write("scenes/c.yaml", """
            objects:
              - template: templates/b.yaml
                overrides:
                  .:
                    Clicker:
                      onClick:
                        - {target: ., component: Receiver, method: Say, argument: scene}
            """);
        var b = content.Loader.BuildScene("scenes/c.yaml")[0];

        b.GetComponent<Clicker>()!.onClick.Invoke();

        // One entry proves replacement: if the lists were merged, `Say template` would be noted
        // too.
        Assert.Equal(["Say scene"], b.GetComponent<Receiver>()!.calls);
    }
}
