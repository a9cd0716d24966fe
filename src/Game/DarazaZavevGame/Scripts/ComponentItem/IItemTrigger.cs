namespace DarazaZavev;

/// <summary>Decides when a <see cref="ComponentItem"/> on the same object fires.</summary>
public interface IItemTrigger
{
    bool ProceedEnable(IQuestItem item);

    bool ProceedClick(IQuestItem item);

    bool ProceedEvent(IQuestItem item, string eventKey);
}
