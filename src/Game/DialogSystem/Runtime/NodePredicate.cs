namespace DialogueSystem.Data;

/// <summary>A condition on a node; <see cref="Inverted"/> negates it whatever its kind.</summary>
public sealed class NodePredicate
{
    public enum ConditionType
    {
        /// <summary>The scene variable named by the value is raised.</summary>
        EventRised = 0,

        /// <summary>Some inventory slot holds the item named by the value.</summary>
        HasItem = 1,

        /// <summary>Never true.</summary>
        None = 2,
    }

    public ConditionType Condition = ConditionType.None;

    public string Value = "";

    public bool Inverted;
}
