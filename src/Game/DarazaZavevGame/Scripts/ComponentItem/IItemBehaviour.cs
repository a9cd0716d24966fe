namespace DarazaZavev;

/// <summary>One effect of a <see cref="ComponentItem"/> firing, on the same object.</summary>
public interface IItemBehaviour
{
    /// <summary>The effect of firing.</summary>
    void Proceed(IQuestItem item);

    /// <summary>Restores the end state after a restart of a fired item, without one-off effects.</summary>
    void Load(IQuestItem item);
}
