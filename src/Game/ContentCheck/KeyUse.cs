using Engine.Core;

namespace DarazaZavev.ContentCheck;

/// <summary>
/// One key written in the content: its value, where it was written and the object that uses it
/// (for a callback, the object it calls). <see cref="AlsoAccepted"/> are the values an item field
/// takes without a definition.
/// </summary>
public sealed record KeyUse(string Value, ContentPlace Place, GameObject? Owner, IReadOnlyList<string> AlsoAccepted);
