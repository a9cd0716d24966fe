/*
 * Converts parsed content nodes to typed values and assigns them through reflection. SetMembers
 * walks a mapping and calls TryRead for each member; TryRead chooses a reader by type, and the
 * readers for lists, dictionaries and records call back into TryRead or SetMembers, so values nest
 * freely. The path in "where" grows at each level, and the one ContentProblems collects what goes
 * wrong, while a false result tells the caller not to assign the value. Object, component and
 * callback references are looked up while reading, so the objects and components they name must be
 * built before any fields are set.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Engine.Core;
using Engine.Events;

namespace Engine.Content;

/// <summary>
/// The strict field-setting code shared by scenes, templates and data assets: turns content
/// nodes into values of a field's type and sets public fields and settable properties by name.
/// Every problem is recorded with the file, line, object path and field, and reading goes on,
/// so one pass finds everything that is wrong.
/// </summary>
internal sealed class ValueReader(ContentLoader content, string file, ContentProblems problems, ObjectScope? objects)
{
    /// <summary>
    /// Used to find the methods a callback entry may name: inherited public instance methods are
    /// included, static and non-public ones are not.
    /// </summary>
    private const BindingFlags Members = BindingFlags.Public | BindingFlags.Instance;

    public string File => file;

    /// <summary>The objects this file's paths reach; none for data assets.</summary>
    public ObjectScope? Scope => objects;

    public ContentProblems Problems => problems;

    /// <summary>
    /// Adds the file and the object's path, so a caller passes only the node whose line should be
    /// shown. The object path is empty when there is no object.
    /// </summary>
    public void Problem(ContentNode node, GameObject? self, string where, string message) =>
        problems.Add(file, node.Line, self?.Path ?? "", where, message);

    /// <summary>
    /// Sets the members of <paramref name="target"/> named by the keys of a mapping. Keys that
    /// <paramref name="skip"/> accepts are someone else's (a component's <c>type</c>).
    /// </summary>
    public void SetMembers(object target, ContentMapping mapping, GameObject? self, string where, Func<string, bool>? skip = null)
    {
        var map = MemberMap.Of(target.GetType());
        for (var i = 0; i < mapping.Entries.Count; i++)
        {
            var (key, valueNode) = mapping.Entries[i];
            // A skipped key is neither looked up nor reported as unknown, so the caller that
            // passed skip has to deal with it.
            if (skip?.Invoke(key.Value) == true)
            {
                continue;
            }

            var name = key.Value;
            var member = map.Find(name);
            // With where "Door" and key "speed" the path is "Door.speed"; with an empty where it
            // is "speed", without a leading dot.
            var at = where.Length == 0 ? name : $"{where}.{name}";
            if (member == null)
            {
                var suggestion = Suggest.Closest(name, map.Names);
                Problem(key, self, at, "unknown field" + (suggestion != null ? $" (did you mean {suggestion}?)" : ""));
                continue;
            }

            var memberType = member.Type;
            // Fetched before reading because TryRead may fill this value instead of making a new
            // one. A struct arrives as a boxed copy, so changes to it reach the target only
            // through SetValue below.
            var existing = member.GetValue(target);
            // A member without a setter can still be filled if it holds a class record or a
            // callback list, since the held object itself changes. When it is null there is
            // nothing to fill, and a struct would change only in its copy, so both are refused.
            var mergeable = existing != null && !memberType.IsValueType && (typeof(CallbackListBase).IsAssignableFrom(memberType) || IsRecord(memberType));
            if (!member.IsWritable && !mergeable)
            {
                Problem(key, self, at, member.IsField ? "the field is read-only" : "the property has no public setter");
                continue;
            }

            // TryRead runs even for a member that cannot be written, because it changes the
            // existing object in place; nothing is left to assign then. After a failed read the
            // assignment is skipped too, so the member keeps the value or instance it had.
            if (!TryRead(valueNode, memberType, self, at, existing, out var value) || !member.IsWritable)
            {
                continue;
            }

            // "text:" with nothing after it means no text, not a missing one, unless the member may hold none.
            if (value == null && memberType == typeof(string) && !member.MayHoldNone)
            {
                value = "";
            }

            // Runs between reading and setting, so a refused path does not reach the target. Null
            // and empty strings are not checked.
            if (member.NamesContentFile && value is string { Length: > 0 } path && content.Files.RefusalOf(path) is { } fileProblem)
            {
                Problem(valueNode, self, at, fileProblem);
                continue;
            }

            try
            {
                member.SetValue(target, value);
            }
            catch (TargetInvocationException e)
            {
                // Reflection wraps whatever a setter throws, so the inner exception holds the
                // useful message. The loop then goes on with the next key.
                Problem(valueNode, self, at, $"could not be set: {e.InnerException?.Message ?? e.Message}");
            }
        }
    }

    /// <summary>
    /// Reads a node as a value of <paramref name="type"/>. <paramref name="existing"/> is the
    /// field's current value: records and callback lists are filled in place when there is one.
    /// </summary>
    public bool TryRead(ContentNode node, Type type, GameObject? self, string where, object? existing, out object? value)
    {
        value = null;
        // Recorded before the value is read, so the origin is there for a failed read as well.
        // Nested reads through this method record their own longer paths.
        content.RecordOrigin(self, file, where, node.Line);
        // A converter comes before the built-in rules, so it can take over any type, even string
        // or a list type. It is not given the existing value.
        if (content.Converters.Find(type) is { } converter)
        {
            try
            {
                value = converter.Convert(node, type, new ValueContext(this, self, where));
                return true;
            }
            catch (FormatException e)
            {
                // FormatException is how a converter rejects a value: its message is shown to the
                // author as it stands.
                Problem(node, self, where, e.Message);
                return false;
            }
            catch (NestedReadFailedException)
            {
                // The inner read has already recorded its problem; adding one here would report
                // the same mistake twice.
                return false;
            }
            catch (Exception e) when (e is not ContentException)
            {
                // Other exceptions become a problem at this node, so a failing converter does not
                // end the pass. A ContentException is not caught and goes on to the caller.
                Problem(node, self, where, $"could not be read: {e.GetType().Name}: {e.Message}");
                return false;
            }
        }

        // An empty scalar means null for a nullable type. Anything else is read as the type
        // inside, so int? follows the rules of int from here on.
        if (Nullable.GetUnderlyingType(type) is { } underlying)
        {
            if (node is ContentScalar { IsNull: true })
            {
                return true;
            }

            type = underlying;
        }

        if (type == typeof(string))
        {
            return ReadString(node, self, where, out value);
        }

        if (type == typeof(bool))
        {
            return ReadBool(node, self, where, out value);
        }

        if (IsInteger(type) || type == typeof(float) || type == typeof(double) || type == typeof(decimal))
        {
            return ReadNumber(node, type, self, where, out value);
        }

        if (type.IsEnum)
        {
            return ReadEnum(node, type, self, where, out value);
        }

        if (type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4))
        {
            return ReadVector(node, type, self, where, out value);
        }

        // Has to come before the IsRecord test, which does not exclude callback lists and would
        // have them read as mappings.
        if (typeof(CallbackListBase).IsAssignableFrom(type))
        {
            return ReadCallbacks(node, type, self, where, existing as CallbackListBase, out value);
        }

        if (type == typeof(GameObject))
        {
            return ReadObject(node, self, where, out value);
        }

        if (typeof(Component).IsAssignableFrom(type))
        {
            return ReadComponent(node, type, self, where, out value);
        }

        if (typeof(Asset).IsAssignableFrom(type))
        {
            return ReadAsset(node, type, self, where, out value);
        }

        if (type.IsArray && type.GetArrayRank() == 1)
        {
            return ReadList(node, type.GetElementType()!, self, where, asArray: true, out value);
        }

        // These tests must come before the interface test below: IList<T> and its kin are
        // interfaces and would otherwise be taken for component references. Other generic types
        // fall through, so a generic class outside System can still be read as a record.
        if (type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            var args = type.GetGenericArguments();
            if (definition == typeof(List<>) || definition == typeof(IList<>) || definition == typeof(IReadOnlyList<>)
                || definition == typeof(ICollection<>) || definition == typeof(IReadOnlyCollection<>) || definition == typeof(IEnumerable<>))
            {
                // List<T> implements each of the interfaces accepted here, so one concrete type
                // serves them all.
                return ReadList(node, args[0], self, where, asArray: false, out value);
            }

            if (definition == typeof(Dictionary<,>) || definition == typeof(IDictionary<,>) || definition == typeof(IReadOnlyDictionary<,>))
            {
                return ReadDictionary(node, args[0], args[1], self, where, out value);
            }
        }

        // An interface that is left over is taken as one that a component implements, so the
        // content names the object that carries it.
        if (type.IsInterface)
        {
            return ReadComponent(node, type, self, where, out value);
        }

        if (IsRecord(type))
        {
            return ReadRecord(node, type, self, where, existing, out value);
        }

        // Reached, for example, by char and object: both are in System, so IsRecord turns them
        // down.
        Problem(node, self, where, $"fields of type {TypeName(type)} cannot be set from content");
        return false;
    }

    /// <summary>
    /// Takes quoted and unquoted scalars alike, so an unquoted 007 becomes the text "007". An empty
    /// scalar succeeds with null; SetMembers may turn that into an empty string, while a list item
    /// stays null.
    /// </summary>
    private bool ReadString(ContentNode node, GameObject? self, string where, out object? value)
    {
        value = null;
        if (node is ContentScalar s)
        {
            value = s.IsNull ? null : s.Value;
            return true;
        }

        Problem(node, self, where, $"expected a string, got {node.Describe()}");
        return false;
    }

    private bool ReadBool(ContentNode node, GameObject? self, string where, out object? value)
    {
        value = null;
        // Quoted text is refused even if it reads "true". An unquoted True passes, as
        // bool.TryParse ignores case.
        if (node is ContentScalar { IsQuoted: false, IsNull: false } s && bool.TryParse(s.Value, out var b))
        {
            value = b;
            return true;
        }

        Problem(node, self, where, $"expected true or false, got {DescribeScalar(node)}");
        return false;
    }

    /// <summary>
    /// Reads all numeric types from unquoted scalars. Parsing uses the invariant culture, so 1.5
    /// means the same on a machine whose decimal sign is a comma.
    /// </summary>
    private bool ReadNumber(ContentNode node, Type type, GameObject? self, string where, out object? value)
    {
        value = null;
        var integer = IsInteger(type);
        var expected = integer ? "an integer" : "a number";
        if (node is not ContentScalar { IsQuoted: false, IsNull: false } s)
        {
            Problem(node, self, where, $"expected {expected}, got {DescribeScalar(node)}");
            return false;
        }

        var text = s.Value;
        if (integer)
        {
            // A decimal holds every long and ulong exactly, so one parse serves all integer types
            // and an out-of-range number can be told from text that is no number. For a byte, 300
            // parses here and then fails the range 0 to 255; 1.5 and 1e3 fail at once, because
            // only a leading sign is allowed.
            if (!decimal.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var d))
            {
                Problem(node, self, where, $"expected an integer, got '{text}'");
                return false;
            }

            var (min, max) = IntegerRange(type);
            if (d < min || d > max)
            {
                Problem(node, self, where, $"expected an integer from {min} to {max}, got '{text}'");
                return false;
            }

            // Cannot overflow or round: the range was checked and the accepted text has no
            // fraction.
            value = System.Convert.ChangeType(d, type, CultureInfo.InvariantCulture);
            return true;
        }

        // double.TryParse does not know these spellings, so they are mapped by hand. They count
        // for float and double only; a decimal has no infinity or NaN, so there they end in the
        // problem at the bottom.
        var special = text switch
        {
            ".inf" or "+.inf" or ".Inf" or ".INF" => double.PositiveInfinity,
            "-.inf" or "-.Inf" or "-.INF" => double.NegativeInfinity,
            ".nan" or ".NaN" or ".NAN" => double.NaN,
            _ => (double?)null,
        };
        if (type == typeof(decimal))
        {
            if (decimal.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var m))
            {
                value = m;
                return true;
            }
        }
        else if (special != null || double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out _))
        {
            var number = special ?? double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
            // An infinity not written as one of the special spellings counts as overflow. 1e39
            // fits a double but becomes infinite as a float, so it is refused for a float field
            // and accepted for a double one.
            if (special == null && (double.IsInfinity(number) || (type == typeof(float) && float.IsInfinity((float)number))))
            {
                Problem(node, self, where, $"the number '{text}' is too large");
                return false;
            }

            // The cast to object matters: without it the conditional would widen the float back to
            // double, and the boxed value would have the wrong type for a float field.
            value = type == typeof(float) ? (object)(float)number : number;
            return true;
        }

        Problem(node, self, where, $"expected a number, got '{text}'");
        return false;
    }

    /// <summary>
    /// A plain enum takes one name. One marked [Flags] also takes several, as comma-separated text
    /// or as a list, and their bits are joined: members worth 1 and 4 give 5, and an empty list
    /// gives 0.
    /// </summary>
    private bool ReadEnum(ContentNode node, Type type, GameObject? self, string where, out object? value)
    {
        value = null;
        var names = Enum.GetNames(type);
        var flags = type.IsDefined(typeof(FlagsAttribute), false);
        var expected = $"expected one of {string.Join(", ", names)}";
        IEnumerable<(ContentNode Node, string Name)> parts;
        if (node is ContentScalar { IsNull: false } s)
        {
            parts = flags ? s.Value.Split(',', StringSplitOptions.TrimEntries).Select(n => ((ContentNode)s, n)) : [(s, s.Value)];
        }
        else if (flags && node is ContentSequence q && q.Items.All(i => i is ContentScalar { IsNull: false }))
        {
            // Each list item keeps its own node, so a wrong name is reported on its own line;
            // names split from one text share that scalar's line.
            parts = q.Items.Select(i => (i, ((ContentScalar)i).Value));
        }
        else
        {
            Problem(node, self, where, $"{expected}, got {node.Describe()}");
            return false;
        }

        ulong bits = 0;
        var ok = true;
        foreach (var (part, name) in parts)
        {
            // This test comes before Enum.Parse, which would also accept digits such as "3". Case
            // must match exactly. The loop goes on after a miss, so each unknown name is reported.
            if (!names.Contains(name, StringComparer.Ordinal))
            {
                Problem(part, self, where, $"unknown {type.Name} value '{name}' ({expected})");
                ok = false;
                continue;
            }

            bits |= System.Convert.ToUInt64(Enum.Parse(type, name), CultureInfo.InvariantCulture);
        }

        if (ok)
        {
            value = Enum.ToObject(type, bits);
        }

        return ok;
    }

    /// <summary>
    /// Reads a list in axis order or a mapping by axis name. Axes that are left out become 0 and do
    /// not keep the current value: for a Vector3, [1, 2] gives (1, 2, 0) and {y: 2} gives (0, 2,
    /// 0).
    /// </summary>
    private bool ReadVector(ContentNode node, Type type, GameObject? self, string where, out object? value)
    {
        value = null;
        var size = type == typeof(Vector2) ? 2 : type == typeof(Vector3) ? 3 : 4;
        string[] axes = ["x", "y", "z", "w"];
        var expected = size switch
        {
            2 => "[x, y]",
            3 => "[x, y, z] or [x, y]",
            _ => "[x, y, z, w]",
        };
        var numbers = new float[4];
        var ok = true;
        if (node is ContentSequence q && (q.Items.Count == size || (size == 3 && q.Items.Count == 2)))
        {
            for (var i = 0; i < q.Items.Count; i++)
            {
                // Goes straight to ReadNumber, so no origin is recorded for a single axis and no
                // converter is asked. A failed axis is stored as 0 just to let the loop report the
                // others; ok then keeps the vector from being made.
                ok &= ReadNumber(q.Items[i], typeof(float), self, $"{where}[{i}]", out var n);
                numbers[i] = n as float? ?? 0f;
            }
        }
        else if (node is ContentMapping m)
        {
            foreach (var (key, item) in m.Entries)
            {
                var index = Array.IndexOf(axes, key.Value);
                // The index must also be below the size: "w" has index 3, which a Vector4 takes
                // and a Vector3 refuses.
                if (index < 0 || index >= size)
                {
                    Problem(key, self, where, $"unknown axis '{key.Value}' (expected {string.Join(", ", axes.Take(size))})");
                    ok = false;
                    continue;
                }

                ok &= ReadNumber(item, typeof(float), self, $"{where}.{key.Value}", out var n);
                numbers[index] = n as float? ?? 0f;
            }
        }
        else
        {
            var got = node is ContentSequence s ? $"{s.Items.Count} numbers" : node.Describe();
            Problem(node, self, where, $"expected {expected}, got {got}");
            return false;
        }

        if (ok)
        {
            value = size switch
            {
                2 => new Vector2(numbers[0], numbers[1]),
                3 => new Vector3(numbers[0], numbers[1], numbers[2]),
                _ => (object)new Vector4(numbers[0], numbers[1], numbers[2], numbers[3]),
            };
        }

        return ok;
    }

    /// <summary>
    /// The scope is null for data assets, which have no object tree to look a path up in. The
    /// problem is recorded here, so callers only return false.
    /// </summary>
    private bool RequireScene(ContentNode node, GameObject? self, string where, string what)
    {
        if (objects != null)
        {
            return true;
        }

        Problem(node, self, where, $"{what} can only be written in scenes and templates");
        return false;
    }

    /// <summary>
    /// An empty scalar means no object. It is tested before RequireScene, so it is allowed in a
    /// data asset as well, where a path is not.
    /// </summary>
    private bool ReadObject(ContentNode node, GameObject? self, string where, out object? value)
    {
        value = null;
        if (node is ContentScalar { IsNull: true })
        {
            return true;
        }

        if (node is not ContentScalar s)
        {
            Problem(node, self, where, $"expected an object path, got {node.Describe()}");
            return false;
        }

        if (!RequireScene(node, self, where, "references to objects"))
        {
            return false;
        }

        value = objects!.Resolve(s.Value, self, out var problem);
        if (value == null)
        {
            Problem(node, self, where, problem);
            return false;
        }

        return true;
    }

    /// <summary>
    /// Takes a path, or 'path:Type' to choose among several components. For a field of a base type,
    /// 'Door:Lock' finds the Lock on Door, while 'Door' alone finds the first component that fits
    /// the field. Also serves fields of interface types.
    /// </summary>
    private bool ReadComponent(ContentNode node, Type type, GameObject? self, string where, out object? value)
    {
        value = null;
        if (node is ContentScalar { IsNull: true })
        {
            return true;
        }

        if (node is not ContentScalar s)
        {
            Problem(node, self, where, $"expected an object path (or 'path:Type'), got {node.Describe()}");
            return false;
        }

        if (!RequireScene(node, self, where, "references to components"))
        {
            return false;
        }

        var path = s.Value;
        var wanted = type;
        // Splitting at the last colon lets an object's name hold one, provided a type follows:
        // 'A:B:Lock' is the type Lock on the object 'A:B'.
        var colon = path.LastIndexOf(':');
        if (colon >= 0)
        {
            var typeName = path[(colon + 1)..];
            path = path[..colon];
            if (!content.Types.TryResolve(typeName, out var named, out var typeProblem))
            {
                Problem(node, self, where, typeProblem);
                return false;
            }

            // Tested before the object is looked up, so a type that can never fit the field is
            // reported as such and not as missing from the object.
            if (!type.IsAssignableFrom(named))
            {
                Problem(node, self, where, $"{named.Name} is not a {TypeName(type)}");
                return false;
            }

            wanted = named;
        }

        var target = objects!.Resolve(path, self, out var problem);
        if (target == null)
        {
            Problem(node, self, where, problem);
            return false;
        }

        // Derived types and implementers of an interface match too. Among several matches the
        // first in the object's component order is taken.
        value = target.Components.FirstOrDefault(wanted.IsInstanceOfType);
        if (value == null)
        {
            Problem(node, self, where, $"'{target.Path}' has no component of type {TypeName(wanted)}");
            return false;
        }

        return true;
    }

    private bool ReadAsset(ContentNode node, Type type, GameObject? self, string where, out object? value)
    {
        value = null;
        if (node is ContentScalar { IsNull: true })
        {
            return true;
        }

        if (node is not ContentScalar s)
        {
            Problem(node, self, where, $"expected an asset path, got {node.Describe()}");
            return false;
        }

        var loaded = content.Assets.TryLoad(type, s.Value);
        if (loaded.Problem != null)
        {
            Problem(node, self, where, loaded.Problem);
        }
        else if (loaded.Asset == null)
        {
            // No asset and no Problem means that the asset's own content is wrong. This entry
            // points at the reference that led there, and the asset's own problems follow it.
            Problem(node, self, where, $"the asset '{s.Value}' has problems");
            problems.AddRange(loaded.Inner);
        }

        value = loaded.Asset;
        return value != null;
    }

    /// <summary>
    /// Makes a new list each time, so content replaces the items a field holds and does not add to
    /// them. The items are read without an existing value, so records among them are new as well.
    /// </summary>
    private bool ReadList(ContentNode node, Type elementType, GameObject? self, string where, bool asArray, out object? value)
    {
        value = null;
        if (node is ContentScalar { IsNull: true })
        {
            return true;
        }

        if (node is not ContentSequence q)
        {
            Problem(node, self, where, $"expected a list, got {node.Describe()}");
            return false;
        }

        var ok = true;
        var list = (System.Collections.IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(elementType))!;
        for (var i = 0; i < q.Items.Count; i++)
        {
            // The path uses the position in the content, so a failed [1] does not shift the name
            // of [2]. Failed items are left out of the list, and the false result keeps SetMembers
            // from assigning the shortened one.
            if (TryRead(q.Items[i], elementType, self, $"{where}[{i}]", null, out var item))
            {
                list.Add(item);
            }
            else
            {
                ok = false;
            }
        }

        if (asArray)
        {
            // The array is sized from the finished list, since an array cannot grow while items
            // are read.
            var array = Array.CreateInstance(elementType, list.Count);
            list.CopyTo(array, 0);
            value = array;
        }
        else
        {
            value = list;
        }

        return ok;
    }

    /// <summary>
    /// Like ReadList, builds a new collection, so entries already in the field are replaced and not
    /// merged.
    /// </summary>
    private bool ReadDictionary(ContentNode node, Type keyType, Type valueType, GameObject? self, string where, out object? value)
    {
        value = null;
        if (node is ContentScalar { IsNull: true })
        {
            return true;
        }

        if (node is not ContentMapping m)
        {
            Problem(node, self, where, $"expected a mapping, got {node.Describe()}");
            return false;
        }

        var ok = true;
        var dictionary = (System.Collections.IDictionary)Activator.CreateInstance(typeof(Dictionary<,>).MakeGenericType(keyType, valueType))!;
        foreach (var (keyNode, valueNode) in m.Entries)
        {
            var at = $"{where}[{keyNode.Value}]";
            // The key is rebuilt as an unquoted, non-null scalar, because the readers for numbers
            // and booleans refuse quoted text. A quoted "1" can thus still be the key of a
            // dictionary with int keys.
            var plainKey = new ContentScalar(keyNode.Value, false, false, keyNode.Line, keyNode.Column);
            // A dictionary cannot hold a null key, so one counts as a failure. The entry's value
            // is then not read.
            if (!TryRead(plainKey, keyType, self, at, null, out var key) || key == null)
            {
                ok = false;
                continue;
            }

            if (TryRead(valueNode, valueType, self, at, null, out var item))
            {
                // The indexer lets the later entry win where Add would throw: with int keys, 1 and
                // 01 are different texts but the same key.
                dictionary[key] = item;
            }
            else
            {
                ok = false;
            }
        }

        value = dictionary;
        return ok;
    }

    /// <summary>
    /// Reads a class or struct from a mapping of its members, filling the existing instance where
    /// it can, so members the content does not mention keep their values.
    /// </summary>
    private bool ReadRecord(ContentNode node, Type type, GameObject? self, string where, object? existing, out object? value)
    {
        value = null;
        // Only a class can be null. An empty scalar for a struct goes on to the problem below.
        if (node is ContentScalar { IsNull: true } && !type.IsValueType)
        {
            return true;
        }

        if (node is not ContentMapping m)
        {
            Problem(node, self, where, $"expected a mapping of {TypeName(type)} fields, got {node.Describe()}");
            return false;
        }

        object instance;
        // A class instance is reused only if its type is exactly the declared one; an instance of
        // a derived type is replaced by a new one. For a struct, existing is the boxed copy, which
        // the caller has to assign back.
        if (existing != null && (type.IsValueType || existing.GetType() == type))
        {
            instance = existing;
        }
        else if (type.IsValueType || type.GetConstructor(Type.EmptyTypes) != null)
        {
            // A struct can be created even if it declares no constructor, so only classes need the
            // check.
            instance = Activator.CreateInstance(type)!;
        }
        else
        {
            Problem(node, self, where, $"{TypeName(type)} has no public constructor without parameters");
            return false;
        }

        // SetMembers returns nothing, so success is judged by the count: 2 problems before and 3
        // after means that something inside failed. Members read correctly are already set by
        // then, which stays visible if an existing instance was filled.
        var before = problems.Count;
        SetMembers(instance, m, self, where);
        value = instance;
        return problems.Count == before;
    }

    /// <summary>
    /// Fills the existing list when there is one, so whoever holds that list sees the new targets.
    /// Outside scenes and templates it returns before touching the list.
    /// </summary>
    private bool ReadCallbacks(ContentNode node, Type type, GameObject? self, string where, CallbackListBase? existing, out object? value)
    {
        value = null;
        if (!RequireScene(node, self, where, "callback lists"))
        {
            return false;
        }

        var list = existing ?? (CallbackListBase)Activator.CreateInstance(type)!;
        // Content replaces the targets, so an override does not add to those set earlier. As this
        // precedes the null test, an empty value leaves the list with no targets.
        list.ClearTargets();
        value = list;
        if (node is ContentScalar { IsNull: true })
        {
            return true;
        }

        if (node is not ContentSequence q)
        {
            Problem(node, self, where, $"expected a list of callback entries, got {node.Describe()}");
            return false;
        }

        var ok = true;
        for (var i = 0; i < q.Items.Count; i++)
        {
            var target = ReadCallbackEntry(q.Items[i], list, self, $"{where}[{i}]");
            // A bad entry is dropped and the loop goes on, so the valid entries are in the list
            // even when the result is false.
            if (target == null)
            {
                ok = false;
                continue;
            }

            list.AddTarget(target);
        }

        return ok;
    }

    /// <summary>
    /// Reads one entry of either form: one that switches an object on or off, or one that calls a
    /// component's method. Null means that a problem was recorded.
    /// </summary>
    private CallbackTarget? ReadCallbackEntry(ContentNode node, CallbackListBase list, GameObject? self, string where)
    {
        if (node is not ContentMapping m)
        {
            Problem(node, self, where, $"expected {{target, component, method, argument}} or {{target, active}}, got {node.Describe()}");
            return null;
        }

        var ok = true;
        foreach (var (key, _) in m.Entries)
        {
            if (key.Value is not ("target" or "component" or "method" or "argument" or "active"))
            {
                Problem(key, self, $"{where}.{key.Value}", "unknown key (expected target, component, method, argument or active)");
                ok = false;
            }
        }

        var targetNode = m["target"];
        var activeNode = m["active"];
        var componentNode = m["component"];
        var methodNode = m["method"];
        var argumentNode = m["argument"];
        if (targetNode == null)
        {
            Problem(m, self, where, "the entry has no target");
            return null;
        }

        // ok is tested only after the target is read, so an entry with both an unknown key and a
        // bad target reports both.
        if (!ReadObject(targetNode, self, $"{where}.target", out var targetValue) || !ok)
        {
            return null;
        }

        // ReadObject succeeds with null for an empty scalar; a callback needs a real object, so
        // that is refused here.
        if (targetValue is not GameObject target)
        {
            Problem(targetNode, self, $"{where}.target", "the target is empty");
            return null;
        }

        CallbackTarget entry;
        // The presence of the key decides the form, not its value: 'active: false' is a complete
        // entry whose argument is false.
        if (activeNode != null)
        {
            if (componentNode != null || methodNode != null || argumentNode != null)
            {
                Problem(m, self, where, "an entry with 'active' takes no component, method or argument");
                return null;
            }

            if (!ReadBool(activeNode, self, $"{where}.active", out var active))
            {
                return null;
            }

            entry = new CallbackTarget(target, "", CallbackTarget.SetActiveMethod, active);
        }
        else
        {
            if (componentNode is not ContentScalar { IsNull: false } componentName || methodNode is not ContentScalar { IsNull: false } methodName)
            {
                Problem(m, self, where, "the entry needs 'component' and 'method', or 'active'");
                return null;
            }

            if (!content.Types.TryResolve(componentName.Value, out var componentType, out var typeProblem))
            {
                Problem(componentNode, self, $"{where}.component", typeProblem);
                return null;
            }

            var component = target.Components.FirstOrDefault(componentType.IsInstanceOfType);
            if (component == null)
            {
                Problem(componentNode, self, $"{where}.component", $"'{target.Path}' has no component '{componentName.Value}'");
                return null;
            }

            // Collects the overloads of the name. IsSpecialName drops property accessors, and
            // generic methods are left out because nothing in the entry gives their type
            // arguments.
            var methods = component.GetType().GetMethods(Members)
                .Where(x => x.Name == methodName.Value && !x.IsSpecialName && !x.IsGenericMethodDefinition)
                .ToList();
            if (methods.Count == 0)
            {
                // Only methods that content may call are suggested, so following the hint does not
                // lead to the [ContentCallable] problem below.
                var suggestion = Suggest.Closest(methodName.Value, component.GetType().GetMethods(Members).Where(ContentCallableAttribute.IsOn).Select(x => x.Name).Distinct());
                Problem(methodNode, self, $"{where}.method", $"'{componentName.Value}' has no public method '{methodName.Value}'" + (suggestion != null ? $" (did you mean {suggestion}?)" : ""));
                return null;
            }

            // Filtered in a second step so that a method that exists but is not marked gets a
            // message of its own, not "no public method".
            methods.RemoveAll(x => !ContentCallableAttribute.IsOn(x));
            if (methods.Count == 0)
            {
                Problem(methodNode, self, $"{where}.method", $"'{componentName.Value}.{methodName.Value}' is not marked [ContentCallable], so content cannot call it");
                return null;
            }

            object? argument = null;
            if (argumentNode != null)
            {
                if (!ReadArgument(argumentNode, methods, componentName.Value, methodName.Value, self, $"{where}.argument", out argument))
                {
                    return null;
                }
            }

            // Stores the name of the component's actual type, which can be derived from the type
            // that the content named.
            entry = new CallbackTarget(target, content.Types.NameOf(component.GetType()), methodName.Value, argument);
        }

        // Comes last because it needs the finished entry, which is checked against the types the
        // list raises; a null answer means that it fits.
        var invalid = entry.Validate(list.RaisedTypes);
        if (invalid != null)
        {
            Problem(m, self, where, invalid);
            return null;
        }

        return entry;
    }

    /// <summary>
    /// Chooses the overload by trying: the node is read as the parameter type of each one-parameter
    /// method, and the first that succeeds gives the value.
    /// </summary>
    private bool ReadArgument(ContentNode node, List<MethodInfo> methods, string component, string method, GameObject? self, string where, out object? argument)
    {
        argument = null;
        if (node is ContentScalar { IsNull: true })
        {
            Problem(node, self, where, "the argument is empty (leave the key out to pass the raised value)");
            return false;
        }

        var candidates = methods.Where(x => x.GetParameters().Length == 1).ToList();
        if (candidates.Count == 0)
        {
            Problem(node, self, where, $"'{component}.{method}' takes no argument");
            return false;
        }

        ContentProblems? firstFailure = null;
        foreach (var candidate in candidates)
        {
            // Each try gets its own problem list, so a failed overload leaves no trace if a later
            // one fits. For the text abc, a try as int fails quietly and a try as string succeeds.
            var attempt = new ContentProblems();
            var reader = new ValueReader(content, file, attempt, objects);
            if (reader.TryRead(node, candidate.GetParameters()[0].ParameterType, self, where, null, out argument) && argument != null)
            {
                return true;
            }

            firstFailure ??= attempt;
        }

        // Only the first overload's problems are reported, so one wrong argument does not give a
        // set of messages per overload. There is at least one candidate here, so firstFailure is
        // set.
        problems.AddRange(firstFailure!.Items);
        return false;
    }

    /// <summary>
    /// True for concrete classes and structs that are filled member by member. Types in System or
    /// below are excluded by the exact name or the "System." prefix, so a namespace such as Systems
    /// still counts, as does a type with no namespace.
    /// </summary>
    public static bool IsRecord(Type type) =>
        !type.IsPrimitive && !type.IsEnum && !type.IsInterface && !type.IsAbstract && !type.IsArray && !type.IsPointer
        && type != typeof(string) && !typeof(Delegate).IsAssignableFrom(type)
        && (type.Namespace == null || !(type.Namespace == "System" || type.Namespace.StartsWith("System.", StringComparison.Ordinal)))
        && !typeof(Component).IsAssignableFrom(type) && type != typeof(GameObject) && !typeof(Asset).IsAssignableFrom(type);

    private static bool IsInteger(Type type) =>
        type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(sbyte)
        || type == typeof(uint) || type == typeof(ulong) || type == typeof(ushort) || type == typeof(byte);

    /// <summary>
    /// Call only with a type that IsInteger accepts: anything not listed gets the range of byte.
    /// </summary>
    private static (decimal Min, decimal Max) IntegerRange(Type type) =>
        type == typeof(int) ? (int.MinValue, int.MaxValue)
        : type == typeof(long) ? (long.MinValue, long.MaxValue)
        : type == typeof(short) ? (short.MinValue, short.MaxValue)
        : type == typeof(sbyte) ? (sbyte.MinValue, sbyte.MaxValue)
        : type == typeof(uint) ? (uint.MinValue, uint.MaxValue)
        : type == typeof(ulong) ? (ulong.MinValue, ulong.MaxValue)
        : type == typeof(ushort) ? (ushort.MinValue, ushort.MaxValue)
        : (byte.MinValue, byte.MaxValue);

    /// <summary>
    /// Names the quotes in the message; otherwise "expected an integer, got 5" would not show why a
    /// quoted 5 is refused.
    /// </summary>
    private static string DescribeScalar(ContentNode node) =>
        node is ContentScalar { IsQuoted: true } s ? $"the quoted text '{s.Value}'" : node.Describe();

    /// <summary>
    /// Turns a reflection name into a readable one by cutting the arity mark and naming the
    /// arguments recursively: a list of int, whose Name is List`1, becomes List&lt;Int32&gt;.
    /// </summary>
    internal static string TypeName(Type type)
    {
        if (!type.IsGenericType)
        {
            return type.Name;
        }

        var name = type.Name[..type.Name.IndexOf('`', StringComparison.Ordinal)];
        return $"{name}<{string.Join(", ", type.GetGenericArguments().Select(TypeName))}>";
    }
}
