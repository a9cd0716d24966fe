/*
 * Loads the scenes in a content folder's build list and tries to solve the puzzles found in them.
 * Run walks the components and hands them to Look, which picks a check by component type: code
 * lock, sliding board or liquids. A check returns null when the layout can be won and otherwise a
 * sentence saying what is wrong. Results gather in two lists, so a caller can also see that
 * puzzles were found at all and not just that no problem was reported.
 */
using DarazaZavev;
using Engine.Content;
using Engine.Core;
using Qorv.MiniGames;
using ChangeType = Qorv.MiniGames.MiniGameKeycodeView.ItemStateChangeType;
using Propagation = Qorv.MiniGames.MiniGameKeycodeView.PropagationMethod;

namespace Game.Tests.MiniGames.Solvers;

/// <summary>
/// Every puzzle layout authored in the scenes of a content folder's build list, each proved
/// solvable by its kind's solver from every start the game can show. A problem names the scene
/// file and the puzzle's object path.
/// </summary>
public sealed class PuzzleLayoutCheck
{
    private readonly List<string> checkedPuzzles = [];
    private readonly List<string> problems = [];

    private PuzzleLayoutCheck()
    {
    }

    /// <summary>"file: path" of every puzzle looked at.</summary>
    public IReadOnlyList<string> Checked => checkedPuzzles;

    /// <summary>"file: path: what is wrong" of every layout that cannot be won.</summary>
    public IReadOnlyList<string> Problems => problems;

    /// <summary>
    /// The constructor is private, so an instance comes only from here and is returned after the
    /// whole build list has been walked.
    /// </summary>
    public static PuzzleLayoutCheck Run(string contentRoot)
    {
        // The registry is built from the game's assembly so that component names in the scenes
        // resolve to the game's own types.
        var loader = new ContentLoader(contentRoot, new TypeRegistry(typeof(QuestGame).Assembly));
        GameContent.Configure(loader);
        var check = new PuzzleLayoutCheck();
        foreach (var scene in BuildList.Load(loader).Scenes)
        {
            foreach (var root in loader.BuildScene(scene.Path))
            {
                // Inactive objects are included because a puzzle may sit on a screen that is
                // switched off when the scene is built.
                foreach (var component in root.EnumerateComponents<Component>(includeInactive: true))
                {
                    check.Look(scene.Path, component);
                }
            }
        }

        return check;
    }

    private void Look(string file, Component component)
    {
        var name = $"{file}: {component.GameObject.Path}";
        // The result has three meanings: empty text for a component that is no puzzle, null for a
        // puzzle that can be won, and any other text for a problem.
        var problem = component switch
        {
            MiniGameKeycodeView keypad => CodeLock(keypad),
            MiniGame15View board => SlidingBoard(board),
            MGLiquids liquids => Liquids(liquids),
            _ => "",
        };
        if (problem == "")
        {
            return;
        }

        // The puzzle is listed before its result is looked at, so one with a problem appears in
        // both lists.
        checkedPuzzles.Add(name);
        if (problem != null)
        {
            problems.Add($"{name}: {problem}");
        }
    }

    private static string? CodeLock(MiniGameKeycodeView view)
    {
        if (view.game is not MiniGameKeycode model || model.answerData.states is not { Length: > 0 } answer)
        {
            return "the view has no code-lock model with an answer";
        }

        // The template is built only to learn how many symbols a piece has, which sets the range
        // of possible starts.
        if (view.slotPrefab?.Build().GetComponent<MiniGameKeycodeItem>() is not { } piece)
        {
            return "the piece template has no code-lock piece";
        }

        // A random order has only that many ids to hand out. With a longer answer the starts would
        // be shorter than the answer, and indexing them by piece below would run out of range.
        if (view.propagationMethod == Propagation.RandomOrder && answer.Length > MiniGameKeycodeView.RandomOrderIdsCount)
        {
            return $"a random order starts at most {MiniGameKeycodeView.RandomOrderIdsCount} pieces, not {answer.Length}";
        }

        var solver = new KeycodeSolver(view);
        // This sequence is lazy and is generated again on every pass, once per piece in the loop
        // below.
        var starts = solver.PossibleStarts(answer.Length, piece.sprites.Length);
        if (view.itemStateChangeType is ChangeType.Increase)
        {
            // Each piece steps on its own, so every symbol a piece can start from is enough.
            for (var i = 0; i < answer.Length; i++)
            {
                // With 4 pieces of 10 symbols there are 10,000 starts but only 10 distinct symbols
                // per piece, so at most 40 short solves replace 10,000 full ones.
                foreach (var symbol in starts.Select(s => s[i]).Distinct())
                {
                    if (solver.Solve([symbol], [answer[i]]) == null)
                    {
                        return $"piece {i} cannot step from {symbol} to its answer {answer[i]}";
                    }
                }
            }

            return null;
        }

        // Here a tap can move symbols between pieces, so whole starts are solved. The first one
        // without a solution is reported, and null means there was none.
        return starts.FirstOrDefault(start => solver.Solve(start, answer) == null) is { } stuck
            ? $"the answer [{string.Join(", ", answer)}] cannot be reached from the start [{string.Join(", ", stuck)}]"
            : null;
    }

    private static string? SlidingBoard(MiniGame15View view)
    {
        // A sliding board keeps its answer in the same model type as a code lock, hence the shared
        // message.
        if (view.game is not MiniGameKeycode model || model.answerData.states is not { } answer)
        {
            return "the view has no code-lock model with an answer";
        }

        var cells = view.rowsCount * view.colsCount;
        // The starting layouts are static and shared by the boards, so a board of another size
        // cannot use them. A 3 by 3 board needs 9 ids in its answer and in each layout.
        if (cells != answer.Length || MiniGame15View.solvableStates.Any(layout => layout.Count != cells))
        {
            return $"the board has {cells} cells, its answer {answer.Length} and its starting layouts {MiniGame15View.solvableStates[0].Count}";
        }

        var solver = new FifteenSolver(view.colsCount, view.emptySlotIndex);
        return MiniGame15View.solvableStates.FirstOrDefault(layout => solver.Solve(layout, answer) == null) is { } stuck
            ? $"the starting layout [{string.Join(", ", stuck)}] cannot slide to [{string.Join(", ", answer)}] with the empty id {view.emptySlotIndex}"
            : null;
    }

    private static string? Liquids(MGLiquids model)
    {
        if (model.initialData.tubes is not { Length: > 0 } tubes)
        {
            return "the layout has no tubes";
        }

        for (var t = 0; t < tubes.Length; t++)
        {
            var states = tubes[t].states;
            // The pattern rejects a missing slot array as well as one of the wrong length.
            if (states is not { Length: MGLiquidsTubeData.SlotsCount })
            {
                return $"tube {t} does not have {MGLiquidsTubeData.SlotsCount} slots";
            }

            var top = Array.FindIndex(states, s => s != 0);
            // Slot 0 is the top, so empty slots may only come before the first liquid. [0, 0, 1,
            // 1] passes, while [0, 1, 0, 2] has its first liquid at 1 and an empty slot at 2. An
            // empty tube gives -1 and skips the search.
            if (top >= 0 && Array.IndexOf(states, 0, top) >= 0)
            {
                return $"tube {t} [{string.Join(", ", states)}] has an empty slot under its liquid";
            }
        }

        // The search needs at least one pour, so a layout authored already sorted passes only if
        // some pour leads to a sorted state.
        return LiquidsSolver.Solve(model.initialData) == null
            ? "no sequence of pours sorts the layout"
            : null;
    }
}
