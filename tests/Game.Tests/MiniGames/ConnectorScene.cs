using Game.Tests.Support;

namespace Game.Tests.MiniGames;

/// <summary>
/// A quest scene with a two-digit code lock on the screen "g.lock" (shown first) beside the
/// door it unlocks, and an empty screen "g.other". The lock's model and pieces sit on the
/// child "Game" of its view, so removing the game leaves the view.
/// </summary>
public static class ConnectorScene
{
    public const string ItemKey = "g.lock.LockConnector";

    /// <summary>Fields of the connector, one per entry, indented to sit in its mapping.</summary>
    public static string Fields(params string[] fields) => string.Join("\n" + new string(' ', 16), fields);

    public static ContentFolder Write(string connector = "", string game = "", string view = "../Keypad") => PuzzleContent.With($$"""
          - name: Systems
            components:
              - type: SceneVariables
              - {type: ScreenSwitcher, initialScreen: /Screens/Lock}
          - name: Screens
            children:
              - name: Lock
                components:
                  - {type: QuestScreen, preferencesKey: g.lock}
                children:
                  - name: Door
                    components:
                      - type: QuestMultiInteractionItem
                        bLocked: true
                        interactionStates:
                          - {pointerKey: ""}
                          - {eventKey: door.opened}
                  - name: LockConnector
                    components:
                      - type: MiniGame2QuestItemConnector
                        miniGame: ../Keypad/Game
                        miniGameView: {{view}}
                        questItem: ../Door
                        {{(connector.Length > 0 ? connector : "clickItemOnWin: true")}}
                  - name: Keypad
                    components:
                      - type: MiniGameKeycodeView
                        game: Game
                        slotPrefab: templates/digit.yaml
                        rootTransform: Game/Pieces
                        colsCount: 2
                        fieldSize: [2, 1]
                    children:
                      - name: Game
                        components:
                          - type: MiniGameKeycode
                            answerData: {states: [1, 2]}
                            data: {states: [0, 0]}
                            {{game}}
                        children:
                          - name: Pieces
              - name: Other
                components:
                  - {type: QuestScreen, preferencesKey: g.other}
        """);
}
