/*
 * Feeds one scene of toy-room puzzles to the content check and compares the complete list of
 * problems with the expected one. The scene text, a picture and two templates are written to a
 * temporary folder, the check walks it from build.yaml, and the problems are turned to text and
 * sorted. Because the whole list is compared, a missing problem fails the test just as an extra
 * one does.
 */
using Game.Tests.Support;

namespace Game.Tests.AuthoredContent;

/// <summary>The content check over toy-room puzzles that cannot be won, or whose pins would shrink to nothing.</summary>
public sealed class AuthoredToyPuzzlesTests
{
    /// <summary>
    /// Faults are planted per puzzle. Horse asks for pose 3 where poses end at 2. BackwardPins
    /// starts its pin on B and wants it on A, but the one link runs from A to B; Pins uses the same
    /// link forwards and can be won. Disks starts with three 1s and two 3s while its answer holds
    /// four 1s and one 3, so moving pins around cannot produce it. Photo marks piece 3 as absent,
    /// yet its answer has a 4 at that index instead of 0.
    /// </summary>
    private const string Scene = """
        objects:
          - name: Screens
            children:
              - name: Horse
                components:
                  - type: MGWoodenHorse
                    data: {states: [0, 1, 0, 0]}
                    answerData: {states: [3, 0, 1, 2]}
                  - {type: MGWoodenHorseView, game: ., head: Head, hip: Hip, hoof: Hoof, tail: Tail}
                children:
                  - {name: Head, components: [{type: MiniGameRotorItem}]}
                  - {name: Hip, components: [{type: MiniGameRotorItem}]}
                  - {name: Hoof, components: [{type: MiniGameRotorItem}]}
                  - {name: Tail, components: [{type: MiniGameRotorItem}]}
              - name: Pins
                components:
                  - type: MGMovePins
                    data: {states: [1, 0]}
                    answerData: {states: [0, 1]}
                  - {type: MGMovePinsView, game: ., pinPrefab: templates/peg.yaml, slots: [A, B]}
                children:
                  - {name: A, components: [{type: PinSlot, connectedSlots: [../B]}]}
                  - {name: B, components: [{type: PinSlot}]}
              - name: BackwardPins
                components:
                  - type: MGMovePins
                    data: {states: [0, 1]}
                    answerData: {states: [1, 0]}
                  - {type: MGMovePinsView, game: ., pinPrefab: templates/peg.yaml, slots: [A, B]}
                children:
                  - {name: A, components: [{type: PinSlot, connectedSlots: [../B]}]}
                  - {name: B, components: [{type: PinSlot}]}
              - name: Disks
                components:
                  - type: MGRotatePins
                    data: {states: [0, 3, 1, 1, 1, 0, 0, 0, 2, 2, 0, 3]}
                    answerData: {states: [0, 1, 1, 1, 0, 0, 0, 2, 2, 0, 1, 3]}
                  - {type: MGRotatePinsView, game: ., disk1: D1, disk2: D2, disk3: D3, slotPrefab: templates/peg.yaml}
                children:
                  - {name: D1, components: [{type: MiniGameRotorItem}]}
                  - {name: D2, components: [{type: MiniGameRotorItem}]}
                  - {name: D3, components: [{type: MiniGameRotorItem}]}
              - name: Soldiers
                components:
                  - type: MGToySolders
                    initialDatas:
                      - {states: [1, 0, 2, 3]}
                      - {states: [1, 2, 4, 3]}
                  - {type: MGToySoldersView, game: ., rowsCount: 1, colsCount: 4}
              - name: Photo
                components:
                  - type: MiniGamePainting
                    answerData: {states: [1, 2, 3, 4]}
                  - {type: MiniGamePaintingView, game: ., sprite: sprites/photo.svg, slotPrefab: templates/piece.yaml, rowsCount: 2, colsCount: 2, onePieceAbsent: true, absentId: 3}
        """;

    /// <summary>
    /// Two kinds of problem are expected together: five puzzles whose play cannot reach the answer,
    /// reported on the scene, and one template setting, reported on the template once for each of
    /// the three views that use it.
    /// </summary>
    [Fact]
    public void Each_toy_puzzle_that_cannot_be_won_and_each_pin_that_would_shrink_is_named()
    {
        // The peg template leaves controlSize unset and the pin views give no cell size, which is
        // what leads to the (0, 0) in the expected messages. Setting either in this content would
        // change the list.
        using var folder = new ContentFolder(
            ("build.yaml", "scenes: [scenes/toys.yaml]\n"),
            ("scenes/toys.yaml", Scene),
            ("sprites/photo.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="200" height="200"><rect width="200" height="200"/></svg>"""),
            ("templates/peg.yaml", "name: Peg\ncomponents:\n  - {type: PinDragDrop, spriteRenderer: .}\n  - type: SpriteRenderer\n"),
            ("templates/piece.yaml", "name: Piece\ncomponents:\n  - {type: MiniGamePaintingItem, targetSpriteRenderer: .}\n  - type: SpriteRenderer\n"));

        var report = AuthoredPuzzles.Check(folder.Root);

        // The ordinal sort frees the test from the order in which the check visits objects, so a
        // new expected line must be put at its ordinal place: scenes before templates, then by
        // object path. Pins appears under the peg template though it can be won, since the
        // shrinking is judged apart from winning. Rounds are counted from 1, so round 2 of
        // Soldiers is the second entry of initialDatas.
        Assert.Equal(
        [
            "scenes/toys.yaml: /Screens/BackwardPins: MGMovePinsView: no drags reach the answer",
            "scenes/toys.yaml: /Screens/Disks: MGRotatePinsView: no turns reach the answer",
            "scenes/toys.yaml: /Screens/Horse: MGWoodenHorseView: the starting pose or the answer does not fit: the pose 3 of part 0 is not from 0 to 2",
            "scenes/toys.yaml: /Screens/Photo: MiniGamePaintingView: the answer must be the whole picture, [1, 2, 3, 0]",
            "scenes/toys.yaml: /Screens/Soldiers: MGToySoldersView: round 2 cannot be won",
            "templates/peg.yaml: /Peg: PinDragDrop.controlSize: must be off: the pins of scenes/toys.yaml /Screens/BackwardPins are set up with a cell size of (0, 0) and would shrink to nothing",
            "templates/peg.yaml: /Peg: PinDragDrop.controlSize: must be off: the pins of scenes/toys.yaml /Screens/Disks are set up with a cell size of (0, 0) and would shrink to nothing",
            "templates/peg.yaml: /Peg: PinDragDrop.controlSize: must be off: the pins of scenes/toys.yaml /Screens/Pins are set up with a cell size of (0, 0) and would shrink to nothing",
        ],
        report.Problems.Select(problem => problem.ToString()).Order(StringComparer.Ordinal));
    }
}
