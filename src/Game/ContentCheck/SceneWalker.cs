/*
 * Collects the keys a scene uses by reflecting over its components' public fields, and adds them
 * to the SceneContent lists that the rules read afterwards. Walk goes through the objects,
 * WalkFields and WalkValue descend into nested values, and Use sorts each string into lists by the
 * attributes on its field or parameter. Templates lead back into Walk and data assets into
 * WalkFields, so everything ends up in the same lists. The two seen sets last as long as the
 * walker, which therefore serves one scene.
 */
using System.Collections;
using System.Reflection;
using DarazaZavev.Screen;
using Engine.Content;
using Engine.Core;
using Engine.Events;
using LocalizationSystem;

namespace DarazaZavev.ContentCheck;

/// <summary>
/// Walks the built objects of a scene, every template a field names (built on the side) and
/// every data asset a field names, and collects into a <see cref="SceneContent"/> each key that
/// a field or a callback's argument marked with a check attribute holds.
/// </summary>
public sealed class SceneWalker(SceneContent scene)
{
    /// <summary>
    /// Used for fields and for callback methods alike, so a key in a private field is not collected
    /// even if it is marked.
    /// </summary>
    private const BindingFlags Members = BindingFlags.Public | BindingFlags.Instance;

    /// <summary>
    /// Holds templates and data assets. Each is walked once however many fields name it, which also
    /// ends the recursion when assets name each other.
    /// </summary>
    private readonly HashSet<Asset> seenAssets = [];
    /// <summary>
    /// Compares by reference, so two records with equal contents are both walked, while a cycle of
    /// records still ends.
    /// </summary>
    private readonly HashSet<object> seenRecords = new(ReferenceEqualityComparer.Instance);

    public void Walk(IEnumerable<GameObject> roots)
    {
        foreach (var o in roots.SelectMany(r => r.EnumerateSubtree()))
        {
            foreach (var component in o.Components)
            {
                Collect(component);
                var at = scene.Types.NameOf(component.GetType());
                // A class has no field value to put into the format, so the format is recorded as
                // written, with any "{0}" left in it.
                foreach (var posts in component.GetType().GetCustomAttributes<PostsEventAttribute>())
                {
                    scene.PostedEvents.Add(new KeyUse(posts.Format, scene.Places.Of(o, at), o, []));
                }

                WalkFields(component, at, new Site(o, field => scene.Places.Of(o, field)));
            }
        }
    }

    private void Collect(Component component)
    {
        switch (component)
        {
            case QuestScreen screen:
                scene.Screens.Add(screen);
                break;
            case Inventory.Inventory inventory:
                scene.Inventories.Add(inventory);
                break;
            case LocalizationController controller:
                scene.LocalizationControllers.Add(controller);
                break;
        }
    }

    /// <summary>
    /// The path in at grows with the depth, as in "Type.field[2].inner", so that a problem can name
    /// the exact spot.
    /// </summary>
    private void WalkFields(object target, string at, Site site)
    {
        foreach (var field in target.GetType().GetFields(Members))
        {
            WalkValue(field.GetValue(target), field, $"{at}.{field.Name}", site);
        }

        // Whether Value is a link key depends on the Key beside it, so this case is recognised by
        // the record's content and not by an attribute.
        if (target is StateDataPayloadPart { Key: NavigateState.TargetKey } part)
        {
            // A navigate state's target is a link key written as the payload's value.
            scene.LinkTargets.Add(new KeyUse(part.Value, site.Place($"{at}.{nameof(part.Value)}"), site.Owner, []));
        }
    }

    /// <summary>
    /// Case order matters: Template and DataAsset are kinds of Asset and must come before the plain
    /// Asset case, which ends the descent. List elements keep the list field's member, so an
    /// attribute on the field applies to each element.
    /// </summary>
    private void WalkValue(object? value, ICustomAttributeProvider member, string at, Site site)
    {
        switch (value)
        {
            // References to objects and components are not followed; their keys would otherwise be
            // recorded under the wrong owner and path.
            case null or Component or GameObject or Delegate:
                return;
            case string text:
                Use(text, member, at, site);
                return;
            case CallbackListBase callbacks:
                WalkCallbacks(callbacks, at, site);
                return;
            case Template template:
                WalkTemplate(template);
                return;
            case DialogueSystem.Data.DialogueContainer dialogue:
                // Added on every encounter, without the seen set, so that each object opening the
                // same conversation is recorded as an owner.
                scene.Dialogues.Add((dialogue, site.Owner));
                return;
            case DataAsset asset:
                WalkAsset(asset);
                return;
            case Asset:
                return;
            case IList list:
                for (var i = 0; i < list.Count; i++)
                {
                    WalkValue(list[i], member, $"{at}[{i}]", site);
                }

                return;
        }

        var type = value.GetType();
        // GetValue boxes a struct anew each time, so a reference set could never recognise it;
        // only classes need the guard.
        if (IsRecord(type) && (type.IsValueType || seenRecords.Add(value)))
        {
            WalkFields(value, at, site);
        }
    }

    /// <summary>
    /// Here the attributes are read from the called method's parameter, not from the field holding
    /// the callbacks. Arguments that are not strings are skipped.
    /// </summary>
    private void WalkCallbacks(CallbackListBase callbacks, string at, Site site)
    {
        for (var i = 0; i < callbacks.Targets.Count; i++)
        {
            var target = callbacks.Targets[i];
            if (target.Argument is string text && CalledParameter(target) is { } parameter)
            {
                // The called object owns the key: a screen's own links answer its SwitchToScreen.
                Use(text, parameter, $"{at}[{i}].argument", site with { Owner = target.Target });
            }
        }
    }

    private void WalkTemplate(Template template)
    {
        // Marked before it is built, so a template that names itself, directly or through another,
        // is not built again.
        if (!seenAssets.Add(template))
        {
            return;
        }

        try
        {
            Walk([template.Build()]);
        }
        catch (ContentException)
        {
            // The template's own problems are the loader's to report.
        }
    }

    private void WalkAsset(DataAsset asset)
    {
        if (seenAssets.Add(asset))
        {
            // An asset belongs to no object, so its keys have a null owner; ScreenLinkRule then
            // accepts a link key that any screen of the scene has.
            WalkFields(asset, asset.GetType().Name, new Site(null, field => scene.Places.Of(asset, field)));
        }
    }

    private void Use(string text, ICustomAttributeProvider member, string at, Site site)
    {
        // A blank value counts as not set and yields no key.
        if (string.IsNullOrWhiteSpace(text))
        {
            return;
        }

        // One member may carry several attributes, and each adds its own entry.
        foreach (var attribute in member.GetCustomAttributes(true))
        {
            switch (attribute)
            {
                case ItemKeyAttribute item:
                    scene.Items.Add(new KeyUse(text, site.Place(at), site.Owner, item.AlsoAccepted));
                    break;
                case InventoryTextAttribute:
                    scene.InventoryTexts.Add(new KeyUse(text, site.Place(at), site.Owner, []));
                    break;
                case LocalizationKeyAttribute localization:
                    scene.LocalizationKeys.Add(new KeyUse(Fill(localization.Format, text), site.Place(at), site.Owner, []));
                    break;
                case ListensForEventAttribute:
                    scene.ListenedEvents.Add(new KeyUse(text, site.Place(at), site.Owner, []));
                    break;
                case PostsEventAttribute posts:
                    var key = Fill(posts.Format, text);
                    scene.PostedEvents.Add(new KeyUse(key, site.Place(at), site.Owner, []));
                    // The filled key is tested, so the prefix may come from the format or from the
                    // text. With the prefix "tt.", the event "tt.door" also adds the localization
                    // key "door".
                    if (key.StartsWith(QuestScreen.TooltipPrefix, StringComparison.Ordinal))
                    {
                        scene.LocalizationKeys.Add(new KeyUse(key[QuestScreen.TooltipPrefix.Length..], site.Place(at), site.Owner, []));
                    }

                    break;
                case ScreenLinkTargetAttribute:
                    scene.LinkTargets.Add(new KeyUse(text, site.Place(at), site.Owner, []));
                    break;
            }
        }
    }

    /// <summary>
    /// "mode.{0}" with "ghost" gives "mode.ghost"; a format without "{0}" comes back unchanged and
    /// drops the value.
    /// </summary>
    private static string Fill(string format, string value) => format.Replace("{0}", value, StringComparison.Ordinal);

    // The one-parameter method a callback entry with a fixed argument calls, as the loader chose it.
    private static ParameterInfo? CalledParameter(CallbackTarget target)
    {
        // The content may write the type by its short or its full name; the first matching
        // component on the object is taken.
        var component = target.Target.Components.FirstOrDefault(c => c.GetType().Name == target.ComponentType || c.GetType().FullName == target.ComponentType);
        // Overloads are narrowed to those with one parameter that can take the argument. If none
        // is left the result is null, and the callback adds no key.
        return component?.GetType().GetMethods(Members)
            .Where(m => m.Name == target.Method)
            .Select(m => m.GetParameters())
            .FirstOrDefault(ps => ps.Length == 1 && ps[0].ParameterType.IsInstanceOfType(target.Argument))?[0];
    }

    // Plain records of the game and the engine; the standard library's types hold no keys.
    private static bool IsRecord(Type type) =>
        !type.IsPrimitive && !type.IsEnum && !type.IsPointer
        && !(type.Namespace is { } space && (space == "System" || space.StartsWith("System.", StringComparison.Ordinal)));

    /// <summary>
    /// What stays the same while descending into one object or asset: the owner of its keys, and a
    /// function that turns a field path into a place there.
    /// </summary>
    private readonly record struct Site(GameObject? Owner, Func<string, ContentPlace> Place);
}
