namespace Qorv.MiniGames;

/// <summary>
/// One push of the toy-soldier board: the soldier and the enemy each slide until something
/// blocks them, both computed on the board as it was before the push.
/// </summary>
public static class SoldiersSlide
{
    public enum Direction
    {
        Left = 0,
        Right = 1,
        Up = 2,
        Down = 3,
    }

    /// <summary>
    /// The board after a push, or none when there is no soldier or no enemy to move. The writes
    /// go soldier first, enemy last, so a soldier that meets the enemy is lost.
    /// </summary>
    public static int[]? Push(int[] states, int rows, int cols, Direction direction)
    {
        var board = new MGToySoldersData { states = states };
        var soldier = board.GetSolderIndex();
        var enemy = board.GetEnemyIndex();
        if (soldier < 0 || enemy < 0)
        {
            return null;
        }

        var soldierTo = Slide(states, rows, cols, soldier, direction);
        var enemyTo = Slide(states, rows, cols, enemy, direction);
        var next = (int[])states.Clone();
        next[soldier] = 0;
        next[soldierTo] = MGToySoldersData.solderState;
        next[enemy] = 0;
        next[enemyTo] = MGToySoldersData.enemyState;
        return next;
    }

    /// <summary>Where the piece at <paramref name="from"/> comes to rest.</summary>
    public static int Slide(int[] states, int rows, int cols, int from, Direction direction)
    {
        var isSoldier = states[from] == MGToySoldersData.solderState;
        var index = from;
        while (CanLeave(index, rows, cols, direction))
        {
            var next = index + Step(cols, direction);
            if (states[next] >= MGToySoldersData.exitState)
            {
                return isSoldier && states[next] == MGToySoldersData.exitState ? next : index;
            }

            index = next;
        }

        return index;
    }

    // Upwards the slide goes on while index / cols is above 1 as a real number: in the first
    // column a piece stops in the second row, elsewhere it reaches the top row.
    private static bool CanLeave(int index, int rows, int cols, Direction direction) => direction switch
    {
        Direction.Left => index % cols != 0,
        Direction.Right => index % cols != cols - 1,
        Direction.Down => index / cols < rows - 1,
        _ => (float)index / cols > 1f,
    };

    private static int Step(int cols, Direction direction) => direction switch
    {
        Direction.Left => -1,
        Direction.Right => 1,
        Direction.Down => cols,
        _ => -cols,
    };
}
