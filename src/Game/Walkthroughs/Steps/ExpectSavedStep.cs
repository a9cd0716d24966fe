using System.Globalization;
using Engine.Storage;

namespace DarazaZavev.Walkthroughs.Steps;

/// <summary>Expects values in the preference store, each written as the text it is saved as.</summary>
public sealed class ExpectSavedStep(IReadOnlyList<KeyValuePair<string, string>> values) : WalkthroughStep
{
    public IReadOnlyList<KeyValuePair<string, string>> Values { get; } = values;

    public override string Kind => "expect-saved";

    public override bool IsExpectation => true;

    public override string? Play(WalkthroughPlay play)
    {
        var wrong = Values
            .Select(v => (v.Key, Expected: v.Value, Found: SavedText(play.Host.Store, v.Key)))
            .Where(v => v.Found != v.Expected)
            .Select(v => $"expected '{v.Key}' saved as '{v.Expected}', found {(v.Found == null ? "nothing" : $"'{v.Found}'")}")
            .ToList();
        return wrong.Count == 0 ? null : string.Join("; ", wrong);
    }

    // The store keeps ints, floats and strings; a missing key reads as each type's default.
    private static string? SavedText(IPreferenceStore store, string key)
    {
        if (!store.HasKey(key))
        {
            return null;
        }

        const string NotText = "\0";
        var text = store.GetString(key, NotText);
        if (text != NotText)
        {
            return text;
        }

        return store.GetInt(key, 0) == store.GetInt(key, 1)
            ? store.GetInt(key).ToString(CultureInfo.InvariantCulture)
            : store.GetFloat(key).ToString(CultureInfo.InvariantCulture);
    }
}
