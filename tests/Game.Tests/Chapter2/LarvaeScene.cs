/*
 * Builds the content for the larvae box tests: the scene YAML plus the animation files for the
 * tweezers. Write lets a test replace the pick order and one line of the connector, and inserts
 * three Larva fragments that already carry their own indentation. A tap on a larva goes to the
 * game model, the view moves the picture and the tweezers, and the connector passes a win on to
 * the jar. The files must be on disk before a host is started on the folder, so Write returns only
 * after the last one.
 */
using Game.Tests.MiniGames;
using Game.Tests.Support;

namespace Game.Tests.Chapter2;

/// <summary>
/// A quest screen "c2.larvae" with a box of three larvae (heights 0, 0.15 and 0.3), the
/// tweezers with a "show" pinch, and the jar that the win unlocks; a second screen "c2.other".
/// </summary>
public static class LarvaeScene
{
    /// <summary>
    /// The tests append "game" to read the saved counters and "connector" to read the win flag.
    /// </summary>
    public const string ItemKey = "c2.larvae.LarvaeConnector";

    /// <summary>
    /// Both arguments are pasted into the YAML as they are: order must be a flow list of larva
    /// indexes, and connector a single property line at the connector's depth. The default order
    /// picks larva 2 twice, so one larva climbs two heights while larva 1 stays down.
    /// </summary>
    public static ContentFolder Write(string order = "[2, 0, 2]", string connector = "destroyGameOnWin: true")
    {
        var folder = PuzzleContent.With($$"""
              - name: Systems
                components:
                  - type: SceneVariables
                  - {type: ScreenSwitcher, initialScreen: /Screens/Larvae}
              - name: Screens
                children:
                  - name: Larvae
                    components:
                      - {type: QuestScreen, preferencesKey: c2.larvae}
                    children:
                      - name: Jar
                        components:
                          - type: QuestMultiInteractionItem
                            bLocked: true
                            interactionStates:
                              - {pointerKey: ""}
                              - {eventKey: jar.open}
                      - name: LarvaeConnector
                        components:
                          - type: MiniGame2QuestItemConnector
                            miniGame: ../Box/Game
                            miniGameView: ../Box
                            questItem: ../Jar
                            clickItemOnWin: true
                            {{connector}}
                      - name: Box
                        components:
                          - type: MGLarvasView
                            game: Game
                            tweezersAnimator: Tweezers
                            tweezersPoses: [Above0, Above1, Above2]
                            idlePos: Rest
                            larvas: [Game/Larva0, Game/Larva1, Game/Larva2]
                            itemClickSound: sounds/click.ogg
                          - {type: AudioSource, playOnEnable: false}
                        children:
                          - {name: Rest, position: [3, -2]}
                          - {name: Above0, position: [-2, 1]}
                          - {name: Above1, position: [0, 1]}
                          - {name: Above2, position: [2, 1]}
                          - name: Tweezers
                            components:
                              - {type: Animator, controller: animations/tweezers.controller.yaml}
                          - name: Game
                            components:
                              - type: MGLarvas
                                answerData: {states: {{order}}}
                                data: {states: [0, 0, 0]}
                            children:
            {{Larva(0, -2)}}
            {{Larva(1, 0)}}
            {{Larva(2, 2)}}
                  - name: Other
                    components:
                      - {type: QuestScreen, preferencesKey: c2.other}
            """);
        folder.Write("animations/rest.clip.yaml", "length: 0\n");
        folder.Write("animations/pinch.clip.yaml", "length: 0.3\n");
        // The show transition names no source state, so a new pick can start the pinch from any
        // state; the pinch returns to rest by its exit time, without a second trigger.
        folder.Write("animations/tweezers.controller.yaml", """
            defaultState: rest
            states:
              - {name: rest, clip: animations/rest.clip.yaml}
              - {name: pinch, clip: animations/pinch.clip.yaml}
            transitions:
              - {to: pinch, trigger: show}
              - {from: pinch, to: rest, hasExitTime: true}
            """);
        return folder;
    }

    /// <summary>
    /// The collider sits on the larva and the height is applied to the child Picture, so the tap
    /// area stays put as the picture rises. The picture's x of 0.1 and depth of 0.5 let a test see
    /// that a height change keeps them. Larvae at -2, 0 and 2 leave a gap between the unit-wide
    /// colliders.
    /// </summary>
    private static string Larva(int index, float x) => $$"""
                          - name: Larva{{index}}
                            position: [{{x}}, 0]
                            components:
                              - {type: MGLarvaItem, targetTransform: Picture, yPoses: [0, 0.15, 0.3]}
                              - {type: BoxCollider2D, size: [1, 1]}
                            children:
                              - name: Picture
                                position: [0.1, 0, 0.5]
                                components:
                                  - {type: SpriteRenderer, sprite: sprites/digit0.svg}
        """;
}
