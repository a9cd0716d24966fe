using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Physics;

namespace Qorv.MiniGames;

/// <summary>
/// The checkers board: tap a checker to pick it, then a square on one of its diagonals, and it
/// slides there over or onto anything. When every checker rests again, their squares go to the
/// model. The checkers always start from the same four squares; a reload does not move them.
/// </summary>
public sealed class MGCheckersView : MiniGameView
{
    /// <summary>The grid index each checker starts on, in checker order; the board needs 8 columns.</summary>
    public static readonly IReadOnlyList<int> StartSquares = [52, 6, 26, 55];

    /// <summary>The square template; each square takes taps over its whole cell.</summary>
    public Template? slotPrefab;

    public GameObject? rootTransform;

    /// <summary>The four checkers, children of <see cref="rootTransform"/> with local positions.</summary>
    public MGMoveItem[] checkers = [];

    public List<IMiniGameItem> squares = [];

    public MGMoveItem? selection;

    public bool inMotion;

    public bool wasInMotion;

    private MGCheckers? miniGame;

    public override void OnStart()
    {
        miniGame = game as MGCheckers;
        for (var i = 0; i < checkers.Length && i < StartSquares.Count; i++)
        {
            var square = StartSquares[i];
            var position = GetItemPosition(square / colsCount, square % colsCount);
            checkers[i].startPosition = new Vector2(position.X, position.Y);
            checkers[i].Setup(this, Vector2.Zero, square);
            checkers[i].Select(false);
        }

        BuildSquares();

        // A record loaded before the start may already have won; the new squares go off with the rest.
        if (miniGame != null && miniGame.data.SameAs(miniGame.answerData))
        {
            DisableAllSlots();
        }
    }

    public override void OnWin() => DisableAllSlots();

    public override void OnFail()
    {
    }

    public override void ItemChanged(IMiniGameItem item)
    {
        if (AnyCheckerInMotion())
        {
            return;
        }

        if (item is MGMoveItem checker)
        {
            var again = checker == selection;
            Drop();
            if (!again)
            {
                selection = checker;
                checker.Select(true);
            }
        }
        else if (selection is { } picked)
        {
            if (IsDiagonalIndex(picked.GetIndex(), item.GetIndex()))
            {
                var target = item.GameObject.LocalPosition;
                picked.Move(new Vector2(target.X, target.Y));
                picked.SetIndex(item.GetIndex());
            }
            else
            {
                Refuse(picked);
            }

            Drop();
        }

        PlayAudio();
        base.ItemChanged(item);
    }

    /// <summary>Whether a square lies on a diagonal through another, the square itself included.</summary>
    public bool IsDiagonalIndex(int source, int target) => IsDiagonal(source, target, colsCount);

    public static bool IsDiagonal(int source, int target, int cols)
    {
        var rows = Math.Abs((source / cols) - (target / cols));
        var columns = Math.Abs((source % cols) - (target % cols));
        if (rows != columns)
        {
            return false;
        }

        var distance = Math.Abs(source - target);
        return distance % (cols + 1) == 0 || distance % (cols - 1) == 0;
    }

    public MGCheckersData BuildData() => new() { states = [.. checkers.Select(checker => checker.GetIndex())] };

    public bool AnyCheckerInMotion() => checkers.Any(checker => checker.InMotion);

    public void DisableAllSlots()
    {
        squares.ForEach(Retire);
        Array.ForEach(checkers, Retire);
    }

    // Only the end of a slide reports, so the squares of a reload are never overwritten by the start squares.
    protected override void LateUpdate()
    {
        inMotion = AnyCheckerInMotion();
        if (wasInMotion && !inMotion && miniGame != null)
        {
            miniGame.UpdateData(BuildData());
        }

        wasInMotion = inMotion;
    }

    private void BuildSquares()
    {
        if (slotPrefab == null)
        {
            return;
        }

        squares = [];
        var size = GetItemSize();
        for (var row = 0; row < rowsCount; row++)
        {
            for (var col = 0; col < colsCount; col++)
            {
                var square = CreateGridPiece(slotPrefab, rootTransform, row, col, 0);
                if (square.GameObject.GetComponent<BoxCollider2D>() is { } area)
                {
                    area.size = size;
                }

                squares.Add(square);
            }
        }
    }

    private void Drop()
    {
        selection?.Select(false);
        selection = null;
    }
}
