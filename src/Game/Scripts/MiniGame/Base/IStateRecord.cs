namespace Qorv.MiniGames;

/// <summary>A puzzle's record of piece states, which its model compares with the answer.</summary>
public interface IStateRecord<TData>
{
    int Length { get; }

    bool SameAs(TData other);
}
