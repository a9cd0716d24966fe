/*
 * Writes the lock scene that the aquarium tests load, leaving open the points they vary: how the
 * start is laid out, which component a wheel carries and what a tap does. The values go into the
 * YAML as plain text, and the three wheels come from a helper that differs by index. In the scene
 * the connector ties the game, its view and the lid together, so a win clicks the lid and removes
 * the lock. The caller owns the returned folder and disposes it.
 */
using Game.Tests.MiniGames;
using Game.Tests.Support;

namespace Game.Tests.Chapter2;

/// <summary>
/// A quest screen "c2.aquarium" with the lid's lock of three number wheels (code 3 1 5),
/// each with its label, and the lid it unlocks.
/// </summary>
public static class AquariumScene
{
    /// <summary>
    /// Made of the screen's preferencesKey and the connector's name; the saved layout is stored
    /// under it with "game" appended and the solved mark with "connector".
    /// </summary>
    public const string ItemKey = "c2.aquarium.LidConnector";

    /// <summary>
    /// The arguments must be spelled as the scene format knows them, since nothing checks them
    /// here. The defaults give turning wheels that count up from 0, 0, 0. The view sits on Lock and
    /// the model on its child Game, and the paths in items and texts start from Lock, so moving a
    /// wheel or a label means changing them too.
    /// </summary>
    public static ContentFolder Write(string propagation = "RandomOrder", string wheel = "MiniGameRotorItem", string change = "Increase") => PuzzleContent.With($$"""
          - name: Systems
            components:
              - type: SceneVariables
              - {type: ScreenSwitcher, initialScreen: /Screens/Aquarium}
          - name: Screens
            children:
              - name: Aquarium
                components:
                  - {type: QuestScreen, preferencesKey: c2.aquarium}
                children:
                  - name: Lid
                    components:
                      - type: QuestMultiInteractionItem
                        bLocked: true
                        interactionStates:
                          - {pointerKey: ""}
                          - {eventKey: global.lid.open}
                  - name: LidConnector
                    components:
                      - type: MiniGame2QuestItemConnector
                        miniGame: ../Lock/Game
                        miniGameView: ../Lock
                        questItem: ../Lid
                        clickItemOnWin: true
                        destroyGameOnWin: true
                  - name: Lock
                    components:
                      - type: MGAquariumKeycodeView
                        game: Game
                        items: [Game/Wheel0, Game/Wheel1, Game/Wheel2]
                        texts: [Labels/Text0, Labels/Text1, Labels/Text2]
                        propagationMethod: {{propagation}}
                        itemStateChangeType: {{change}}
                        statesCount: 10
                    children:
                      - name: Labels
                        components:
                          - type: Canvas
                          - type: RectTransform
                        children:
                          - {name: Text0, components: [{type: RectTransform}, {type: Label}]}
                          - {name: Text1, components: [{type: RectTransform}, {type: Label}]}
                          - {name: Text2, components: [{type: RectTransform}, {type: Label}]}
                      - name: Game
                        components:
                          - type: MiniGameKeycode
                            answerData: {states: [3, 1, 5]}
                            data: {states: [0, 0, 0]}
                        children:
        {{Wheel(0, wheel)}}
        {{Wheel(1, wheel)}}
        {{Wheel(2, wheel)}}
        """);

    /// <summary>
    /// Indices 0, 1 and 2 land at x = -2, 0 and 2. With colliders one unit wide that leaves a gap
    /// of one unit, so a tap on one wheel cannot hit another. UseLocalAngle is written for the
    /// rotor type alone, and the Rattle component is what the end wheel needs to shake when it
    /// cannot swap.
    /// </summary>
    private static string Wheel(int index, string type) => $$"""
                          - name: Wheel{{index}}
                            position: [{{(index * 2) - 2}}, 0]
                            components:
                              - {type: {{type}}{{(type == "MiniGameRotorItem" ? ", UseLocalAngle: true" : "")}}}
                              - {type: BoxCollider2D, size: [1, 1]}
                              - type: Rattle
        """;
}
