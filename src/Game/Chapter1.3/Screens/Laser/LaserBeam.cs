using static Qorv.MiniGames.MGLaserItem;

namespace Qorv.MiniGames;

/// <summary>A piece as the beam sees it: its grid index, type and direction.</summary>
public readonly record struct LaserPiece(int Index, ItemType Type, ItemDirection Direction);

/// <summary>
/// The pieces a beam reaches, as positions in the list traced, in the order reached, and the
/// direction in which it leaves the last one: <see cref="ItemDirection.None"/> when it stops
/// there, any other when it runs off the grid.
/// </summary>
public sealed record LaserPath(IReadOnlyList<int> Reached, ItemDirection Exit);

/// <summary>
/// The beam's rule, shared by the board and its solver: from the first source, in its own
/// direction, on to the nearest piece by grid index in the direction of travel.
/// </summary>
public static class LaserBeam
{
    public static LaserPath Trace(IReadOnlyList<LaserPiece> pieces, int cols)
    {
        var reached = new List<int>();
        var current = FirstOf(pieces, ItemType.Source);
        var travel = ItemDirection.None;
        var exit = ItemDirection.None;

        // A mirror sent onto the source's cell hides it from the beam, which may then come
        // back the way it left and run round for ever; a repeated arrival ends the beam.
        var arrivals = new HashSet<(int, ItemDirection)>();
        while (current >= 0 && arrivals.Add((current, travel)))
        {
            reached.Add(current);
            var piece = pieces[current];
            travel = OutDirection(piece.Type, piece.Direction, travel);
            var next = Nearest(pieces, piece.Index, travel, cols);
            exit = next < 0 ? travel : ItemDirection.None;
            current = next;
        }

        return new LaserPath(reached, exit);
    }

    /// <summary>
    /// The position in the list of the nearest piece from grid index <paramref name="from"/> in
    /// a direction: same column above or below, same row right or left; -1 when there is none.
    /// Of pieces on one index the first in the list wins.
    /// </summary>
    public static int Nearest(IReadOnlyList<LaserPiece> pieces, int from, ItemDirection direction, int cols)
    {
        var best = -1;
        for (var i = 0; i < pieces.Count; i++)
        {
            var index = pieces[i].Index;
            var ahead = direction switch
            {
                ItemDirection.Up => index < from && index % cols == from % cols,
                ItemDirection.Down => index > from && index % cols == from % cols,
                ItemDirection.Right => index > from && index / cols == from / cols,
                ItemDirection.Left => index < from && index / cols == from / cols,
                _ => false,
            };
            if (ahead && (best < 0 || Closer(index, pieces[best].Index, direction)))
            {
                best = i;
            }
        }

        return best;
    }

    private static bool Closer(int index, int than, ItemDirection direction) =>
        direction is ItemDirection.Up or ItemDirection.Left ? index > than : index < than;

    private static int FirstOf(IReadOnlyList<LaserPiece> pieces, ItemType type)
    {
        for (var i = 0; i < pieces.Count; i++)
        {
            if (pieces[i].Type == type)
            {
                return i;
            }
        }

        return -1;
    }
}
