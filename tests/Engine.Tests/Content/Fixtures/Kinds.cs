/*
 * Serves as the target for field tests: content names a member, and the loader must convert the
 * value to its type or report why it can't.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;

namespace Engine.Tests.Content.Fixtures;

/// <summary>A component with a field of every kind content can set.</summary>
public sealed class Kinds : Component
{
    /// <summary>
    /// Readonly, so setting it from content is reported as a problem.
    /// </summary>
    public readonly int fixedValue = 7;
    public bool flag;
    public int count;
    public long big;
    public byte small;
    public float speed;
    public double precise;
    public string title = "";
    /// <summary>
    /// Starts non-null, so a null set by content can be told from an untouched field; `maybe` does
    /// the same.
    /// </summary>
    public string? note = "authored";
    [ContentFile]
    public string file = "";
    public Mood mood;
    public Marks marks;
    public Vector2 v2;
    public Vector3 v3;
    public Vector4 v4;
    public FieldColor color;
    public CtorColor color2;
    public int[] numbers = [];
    public List<string> words = [];
    public List<Mood> moods = [];
    public Settings settings = new();
    public Settings[] settingsList = [];
    public Dictionary<string, int> scores = [];
    public int? maybe = 5;
    public GameObject? other;
    public Kinds? peer;
    public IGreeter? greeter;
    public List<GameObject> others = [];
    public ItemData? item;

    public float Speed { get; set; }

    /// <summary>
    /// Has no setter, which gives a different message from a readonly field.
    /// </summary>
    public int ReadOnly => 1;
}
