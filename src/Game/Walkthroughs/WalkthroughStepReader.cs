/*
 * Turns each parsed entry of a walkthrough's step list into the WalkthroughStep object that will
 * be played. WalkthroughRunner registers Read on its loader before loading the first file, and
 * included files go through that same loader, so their steps are read here too. Read picks the
 * step by its key and hands structured values to a Read… helper, which gets its fields through
 * Fields and its values through Text, Names and Positive. Whatever is malformed ends in a
 * FormatException; whether a named file or label exists is left to WalkthroughIncludes.
 */
using System.Globalization;
using DarazaZavev.Walkthroughs.Steps;
using Engine.Content;

namespace DarazaZavev.Walkthroughs;

/// <summary>
/// Reads a step of a walkthrough file: a mapping of one step kind to its value
/// (<c>tap: Clock</c>, <c>drag: {from: Pin1, to: Peg3}</c>) or the word <c>restart</c>. A wrong
/// step is reported by the loader with its file, line and place in the list.
/// </summary>
public static class WalkthroughStepReader
{
    /// <summary>
    /// Shared by the match in Read and by the error texts, so the word accepted and the word
    /// advertised stay the same.
    /// </summary>
    public const string Restart = "restart";

    /// <summary>
    /// Used only to word error messages; the switch in Read decides what is accepted. A new kind
    /// has to be added in both places, or the messages will not mention it.
    /// </summary>
    private static readonly string[] Kinds =
    [
        "tap", "tap-until", "repeat-lights", "match-pairs", "slide", "drag", "select", "combine", "frames", "seconds", "wait-until", "expect-event", "expect-saved",
        "expect-variable", "expect-scene", "expect-screen", "expect-inventory", "expect-text", "label", "play", Restart,
    ];

    /// <summary>Registers the reader on a loader, so that walkthrough files load through it.</summary>
    public static void Register(ContentLoader content) => content.Converters.Add(Read);

    public static WalkthroughStep Read(ContentNode node, ValueContext context)
    {
        // The comparison is exact, so 'Restart' with a capital falls through to the mapping check
        // and is rejected there.
        if (node is ContentScalar { IsNull: false, Value: Restart })
        {
            return new RestartStep { Line = node.Line };
        }

        // Exactly one entry is required: a step with two keys, such as a tap and a drag under one
        // dash, would leave the order of play unclear.
        if (node is not ContentMapping { Entries.Count: 1 } step)
        {
            throw new FormatException($"a step is one of {string.Join(", ", Kinds)} with its value (for example 'tap: Clock'), or '{Restart}'");
        }

        // The line comes from the key, so a problem found while playing points at the step's own
        // word even when its value spans several lines below.
        var (kind, value) = step.Entries[0];
        var line = kind.Line;
        // Most single values go through Text and so may not be empty. The value of
        // expect-inventory is read directly, so an empty one is kept as an empty string instead of
        // being refused.
        return kind.Value switch
        {
            "tap" => new TapStep(Text(value, context)) { Line = line },
            "tap-until" => ReadTapUntil(value, context, line),
            "repeat-lights" => ReadRepeatLights(value, context, line),
            "match-pairs" => ReadMatchPairs(value, context, line),
            "slide" => new SlideStep(Text(value, context)) { Line = line },
            "drag" => ReadDrag(value, context, line),
            "select" => new SelectStep(Text(value, context)) { Line = line },
            "combine" => ReadCombine(value, context, line),
            "frames" => new FramesStep(Positive(context.Read<int>(value), "frames")) { Line = line },
            "seconds" => new SecondsStep(Positive(context.Read<float>(value), "seconds")) { Line = line },
            "wait-until" => ReadWaitUntil(value, context, line),
            "expect-event" => new ExpectEventStep(Text(value, context)) { Line = line },
            "expect-saved" => new ExpectSavedStep(ReadSaved(value, context)) { Line = line },
            "expect-variable" => new ExpectVariableStep(Text(value, context)) { Line = line },
            "expect-scene" => new ExpectSceneStep(Text(value, context)) { Line = line },
            "expect-screen" => new ExpectScreenStep(Text(value, context)) { Line = line },
            "expect-inventory" => new ExpectInventoryStep(context.Read<string>(value) ?? "") { Line = line },
            "expect-text" => ReadText(value, context, line),
            "label" => new LabelStep(Text(value, context)) { Line = line },
            "play" => ReadPlay(value, context, line),
            _ => throw new FormatException($"unknown step '{kind.Value}' (expected one of {string.Join(", ", Kinds)})"),
        };
    }

    private static PlayStep ReadPlay(ContentNode value, ValueContext context, int line)
    {
        var fields = Fields(value, "play", ["walkthrough", "from", "to"], ["walkthrough"]);
        // An absent label becomes null, which WalkthroughIncludes takes as "from the first step"
        // or "to the end"; a label that is written but empty throws instead.
        var label = (string name) => fields.TryGetValue(name, out var node) ? Text(node, context) : null;
        return new PlayStep(Text(fields["walkthrough"], context), label("from"), label("to")) { Line = line };
    }

    private static DragStep ReadDrag(ContentNode value, ValueContext context, int line)
    {
        var fields = Fields(value, "drag", ["from", "to"], ["from", "to"]);
        return new DragStep(Text(fields["from"], context), Text(fields["to"], context)) { Line = line };
    }

    private static TapUntilStep ReadTapUntil(ContentNode value, ValueContext context, int line)
    {
        var fields = Fields(value, "tap-until", ["tap", "object", "sprite", "max-taps"], ["tap", "sprite", "max-taps"]);
        var targets = Names(fields["tap"], context);
        // Without 'object', the tapped objects are themselves the ones whose pictures are watched.
        var shownBy = fields.TryGetValue("object", out var o) ? Names(o, context) : targets;
        var sprites = Names(fields["sprite"], context);
        // TapUntilStep walks the three lists by one index, so a shorter one would run out of range
        // during play. A single sprite is not spread over several taps: three taps with one sprite
        // are refused.
        if (shownBy.Count != targets.Count || sprites.Count != targets.Count)
        {
            throw new FormatException("tap-until takes as many objects and sprites as taps");
        }

        // The limit applies to each target separately. With max-taps 3, the sprite is checked
        // before each tap and once more after the third, and only then does the step fail.
        return new TapUntilStep(targets, shownBy, sprites, Positive(context.Read<int>(fields["max-taps"]), "max-taps")) { Line = line };
    }

    private static RepeatLightsStep ReadRepeatLights(ContentNode value, ValueContext context, int line)
    {
        var fields = Fields(value, "repeat-lights", ["buttons", "light", "max-frames"], ["buttons", "light", "max-frames"]);
        return new RepeatLightsStep(Names(fields["buttons"], context), Text(fields["light"], context), Positive(context.Read<int>(fields["max-frames"]), "max-frames")) { Line = line };
    }

    private static MatchPairsStep ReadMatchPairs(ContentNode value, ValueContext context, int line)
    {
        var fields = Fields(value, "match-pairs", ["under", "icon", "skip", "max-frames"], ["under", "icon", "skip", "max-frames"]);
        return new MatchPairsStep(Text(fields["under"], context), Text(fields["icon"], context), Text(fields["skip"], context), Positive(context.Read<int>(fields["max-frames"]), "max-frames")) { Line = line };
    }

    // One name, or a list of them.
    private static List<string> Names(ContentNode node, ValueContext context) =>
        node is ContentSequence list ? [.. list.Items.Select(item => Text(item, context))] : [Text(node, context)];

    private static ExpectTextStep ReadText(ContentNode value, ValueContext context, int line)
    {
        var fields = Fields(value, "expect-text", ["object", "text", "key", "capitals"], ["object"]);
        var target = Text(fields["object"], context);
        var capitals = fields.TryGetValue("capitals", out var c) && context.Read<bool>(c);
        var hasText = fields.TryGetValue("text", out var text);
        var hasKey = fields.TryGetValue("key", out var key);
        // Equal flags mean both or neither of text and key were given. 'capitals: false' beside a
        // text passes, since only a true value counts.
        if (hasText == hasKey || (hasText && capitals))
        {
            throw new FormatException("expect-text takes an object and either a text written out or a localization key (with 'capitals: true' for its capitals)");
        }

        // An empty text is a valid expectation, so it bypasses Text, while a key must not be
        // empty. The check above guarantees that the node used in each branch was found.
        return hasKey
            ? new ExpectTextStep(target, null, Text(key!, context), capitals) { Line = line }
            : new ExpectTextStep(target, context.Read<string>(text!) ?? "") { Line = line };
    }

    private static CombineStep ReadCombine(ContentNode value, ValueContext context, int line)
    {
        // Order matters: the first item is the one dragged, the second the one it is dropped on.
        if (value is not ContentSequence { Items.Count: 2 } pair)
        {
            throw new FormatException("combine takes two item keys: [dragged item, item it is dropped on]");
        }

        return new CombineStep(Text(pair.Items[0], context), Text(pair.Items[1], context)) { Line = line };
    }

    private static WaitUntilStep ReadWaitUntil(ContentNode value, ValueContext context, int line)
    {
        var fields = Fields(value, "wait-until", ["event", "variable", "max-frames"], ["max-frames"]);
        var eventKey = fields.TryGetValue("event", out var e) ? Text(e, context) : null;
        var variable = fields.TryGetValue("variable", out var v) ? Text(v, context) : null;
        // Text never returns null, so null here means the field was absent. WaitUntilStep relies
        // on exactly one being set: it tries the event first and otherwise uses the variable
        // without checking it.
        if ((eventKey == null) == (variable == null))
        {
            throw new FormatException("wait-until takes either an event or a variable, with max-frames");
        }

        return new WaitUntilStep(eventKey, variable, Positive(context.Read<int>(fields["max-frames"]), "max-frames")) { Line = line };
    }

    private static List<KeyValuePair<string, string>> ReadSaved(ContentNode value, ValueContext context)
    {
        if (value is not ContentMapping { Entries.Count: > 0 } saved)
        {
            throw new FormatException("expect-saved takes a mapping of preference keys to the values saved under them");
        }

        // Keeps the pairs in the order written. A null value becomes an empty string, so the step
        // always has a string to work with.
        return [.. saved.Entries.Select(e => KeyValuePair.Create(e.Key.Value, context.Read<string>(e.Value) ?? ""))];
    }

    /// <summary>
    /// Checks a mapping against the names a step allows and requires. Callers may index required
    /// fields directly afterwards, but must use TryGetValue for the optional ones. Names are
    /// case-sensitive.
    /// </summary>
    private static Dictionary<string, ContentNode> Fields(ContentNode value, string kind, string[] allowed, string[] required)
    {
        if (value is not ContentMapping mapping)
        {
            throw new FormatException($"{kind} takes a mapping of {string.Join(", ", allowed)}");
        }

        var fields = new Dictionary<string, ContentNode>(StringComparer.Ordinal);
        foreach (var (key, node) in mapping.Entries)
        {
            // Unknown names are refused before missing ones are looked for, so a misspelt required
            // field is reported as the misspelling.
            if (!allowed.Contains(key.Value))
            {
                throw new FormatException($"{kind} has no '{key.Value}' (it takes {string.Join(", ", allowed)})");
            }

            fields[key.Value] = node;
        }

        // Only the first missing name, in the order of 'required', is reported.
        var missing = required.FirstOrDefault(r => !fields.ContainsKey(r));
        return missing == null ? fields : throw new FormatException($"{kind} needs '{missing}'");
    }

    /// <summary>
    /// Refuses null and empty values, but a value of only spaces passes, because just the length is
    /// tested.
    /// </summary>
    private static string Text(ContentNode node, ValueContext context) =>
        context.Read<string>(node) is { Length: > 0 } text ? text : throw new FormatException("expected a name or key, got nothing");

    /// <summary>
    /// Serves both int counts and float seconds. Zero is refused, and so is NaN, which is not
    /// greater than anything. The invariant culture keeps the message the same on every machine,
    /// for example "got -0.5" with a dot.
    /// </summary>
    private static T Positive<T>(T number, string what)
        where T : System.Numerics.INumber<T> =>
        number > T.Zero ? number : throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"{what} must be more than 0, got {number}"));
}
