using Engine.Core;

namespace Qorv.MiniGames;

/// <summary>
/// Base of every puzzle's model: it holds the puzzle's data record, decides when the puzzle is
/// won or failed and announces it. Listeners of each event run in the order they were added.
/// The record travels as a plain object; each model turns it back into its own record type.
/// </summary>
public abstract class MiniGame : Component
{
    public event Action? OnStart;

    public event Action? OnWin;

    public event Action? OnFail;

    public event Action<object>? OnDataUpdate;

    public void StartMiniGame() => OnStart?.Invoke();

    /// <summary>Gives the model a new data record.</summary>
    public virtual void UpdateData(object gameData)
    {
    }

    /// <summary>Takes a record read back from the store; by default as any other update.</summary>
    public virtual void Restore(object gameData) => UpdateData(gameData);

    /// <summary>
    /// What makes a saved record unfit for this model, in words; none when it may be taken.
    /// A record read back from the store is checked here before <see cref="UpdateData"/>.
    /// </summary>
    public virtual string? ProblemOf(object gameData) => null;

    /// <summary>The model's current data record; none for a model without one.</summary>
    public virtual object? GetData() => null;

    protected virtual void OnDataUpdated(object data) => OnDataUpdate?.Invoke(data);

    protected virtual void FinishGame(bool bWin)
    {
        if (bWin)
        {
            OnWin?.Invoke();
        }
        else
        {
            OnFail?.Invoke();
        }
    }
}
