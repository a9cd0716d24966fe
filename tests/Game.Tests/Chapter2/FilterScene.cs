/*
 * Builds the YAML scene that the filter tests load and play. Write composes the whole content tree
 * and calls Stage once per round; Stage in turn nests the text from Tank and Button. Raw strings
 * do not re-indent inserted text, so each fragment carries the full depth of its place in the
 * tree, and moving a node to another level means changing the indentation in its helper too.
 */
using Game.Tests.MiniGames;
using Game.Tests.Support;

namespace Game.Tests.Chapter2;

/// <summary>
/// A quest screen "c2.filter" with the controller and two stages of tanks 8, 5 and 3 holding
/// 8, 0, 0 (targets 3 5 0, then 6 2 0), each with its six pour buttons "Pour1-0" and so on;
/// a second screen "c2.other".
/// </summary>
public static class FilterScene
{
    /// <summary>
    /// Joins the screen's preferencesKey and the connector's object name; the tests append
    /// "connector" for the win flag and "game" for the saved water.
    /// </summary>
    public const string StageKey = "c2.filter.Stage1Connector";

    /// <summary>
    /// The controller has three round-end variables but two stage wraps, so in the third round no
    /// stage is on show.
    /// </summary>
    public static ContentFolder Write() => PuzzleContent.With($$"""
          - name: Systems
            components:
              - type: SceneVariables
              - {type: ScreenSwitcher, initialScreen: /Screens/Filter}
          - name: Screens
            children:
              - name: Filter
                components:
                  - {type: QuestScreen, preferencesKey: c2.filter}
                children:
                  - name: Controller
                    components:
                      - type: FilterController
                        poo1ReadyVariable: poo1.ready
                        poo2ReadyVariable: poo2.ready
                        poo3ReadyVariable: poo3.ready
                        round1EndVariable: filter.r1
                        round2EndVariable: filter.r2
                        round3EndVariable: filter.r3
                        game1Wrap: ../Stage1
                        game2Wrap: ../Stage2
        {{Stage(1, "[3, 5, 0]")}}
        {{Stage(2, "[6, 2, 0]")}}
              - name: Other
                components:
                  - {type: QuestScreen, preferencesKey: c2.other}
        """);

    /// <summary>
    /// The stage starts inactive and the controller shows it in its round. A win posts
    /// global.filter.rN, which the tests read back as filter.rN.
    /// </summary>
    private static string Stage(int n, string target) => $$"""
                  - name: Stage{{n}}Connector
                    components:
                      - type: MiniGame2QuestItemConnector
                        miniGame: ../Stage{{n}}
                        miniGameView: ../Stage{{n}}
                        postEvent: true
                        eventKey: global.filter.r{{n}}
                  - name: Stage{{n}}
                    active: false
                    components:
                      - type: MGFilter
                        answerData: {states: {{target}}}
                        data: {states: [8, 0, 0]}
                      - {type: MGFilterView, game: ., tanks: [Tank0, Tank1, Tank2]}
                    children:
        {{Tank(0, 8)}}
        {{Tank(1, 5)}}
        {{Tank(2, 3)}}
        {{string.Join("\n", Enumerable.Range(0, 6).Select(id => Button(n, id)))}}
        """;

    /// <summary>
    /// Mark's x and z are not zero, so a test can see that placing it at the target level changes y
    /// alone.
    /// </summary>
    private static string Tank(int index, int volume) => $$"""
                      - name: Tank{{index}}
                        components:
                          - {type: FilterTank, minY: 0.1, maxY: 3, waterSpriteRenderer: Water, targetLevelTransform: Mark, levelMinY: -1.5, levelMaxY: 1.5, Volume: {{volume}}}
                        children:
                          - name: Water
                            components:
                              - {type: SpriteRenderer, sprite: sprites/digit0.svg}
                          - {name: Mark, position: [0.4, 0, 0.2]}
        """;

    /// <summary>
    /// The id doubles as the OnButtonClick argument and as the index into MGFilterView.Pours.
    /// Centres run from -4 (id 0) to 3.5 (id 5) in steps of 1.5, so the unit-wide colliders never
    /// overlap and a tap hits one button.
    /// </summary>
    private static string Button(int stage, int id) => $$"""
                      - name: Pour{{stage}}-{{id}}
                        position: [{{id * 1.5f - 4}}, -3]
                        components:
                          - {type: BoxCollider2D, size: [1, 1]}
                          - type: BasicClickHandler
                            OnClick:
                              - {target: /Screens/Filter/Stage{{stage}}, component: MGFilterView, method: OnButtonClick, argument: {{id}}}
        """;
}
