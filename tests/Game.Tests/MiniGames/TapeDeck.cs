/*
 * Builds a playable scene with one reels puzzle for tests to drive. The constructor writes the
 * scene as YAML into a content folder, starts a game on it and runs one frame. Tests then read the
 * model, view, lamps and lights through properties, and act through WaitForInput followed by
 * Press. Handing the same preference store to a second deck lets a test see what a restart brings
 * back.
 */
using System.Globalization;
using Game.Tests.Support;
using Qorv.MiniGames;

namespace Game.Tests.MiniGames;

/// <summary>
/// A tape deck on the quest screen "g.deck" with buttons B0 to B3 (state ids 0 to 3), the
/// sequences [0, 2], [1, 3, 0] and a lamp row, beside an empty screen "g.away".
/// </summary>
public sealed class TapeDeck : IDisposable
{
    /// <summary>
    /// The screen's preferences key joined to the connector's object name. Tests append "game" for
    /// the puzzle's record and "connector" for the win flag, so renaming either in the YAML breaks
    /// those lookups.
    /// </summary>
    public const string ItemKey = "g.deck.DeckConnector";

    private readonly ContentFolder content;

    public TapeDeck(Engine.Storage.IPreferenceStore? store = null)
    {
        // The doubled braces insert values while single ones stay as YAML. The x positions run
        // -2.25, -0.75, 0.75, 2.25, and the invariant culture keeps a decimal comma from splitting
        // the position list.
        var buttons = string.Join("\n", Enumerable.Range(0, 4).Select(i => $$"""
                          - name: B{{i}}
                            position: [{{((i * 1.5f) - 2.25f).ToString(CultureInfo.InvariantCulture)}}, -2]
                            components:
                              - {type: SpriteRenderer, sprite: sprites/digit{{i}}.svg}
                              - {type: MGReelsViewButton, stateId: {{i}}, lightSpriteRenderer: Light}
                              - {type: BoxCollider2D, size: [1, 1]}
                            children:
                              - name: Light
                                components:
                                  - {type: SpriteRenderer, sprite: sprites/digit0.svg, enabled: false}
            """));
        // The data rounds have the same lengths as the answer's, 2 and 3, and ledsCount matches
        // the number of rounds. The buttons text carries its own indentation and is inserted at
        // the left margin, which makes the buttons siblings of Game under Player. Changing the
        // indentation of one block means changing the other.
        content = PuzzleContent.With($$"""
              - name: Systems
                components:
                  - type: SceneVariables
                  - {type: ScreenSwitcher, initialScreen: /Screens/Deck}
              - name: Screens
                children:
                  - name: Deck
                    components:
                      - {type: QuestScreen, preferencesKey: g.deck}
                    children:
                      - name: Door
                        components:
                          - type: QuestMultiInteractionItem
                            bLocked: true
                            interactionStates:
                              - {eventKey: door.shut}
                              - {eventKey: door.open}
                      - name: DeckConnector
                        components:
                          - type: MiniGame2QuestItemConnector
                            miniGame: ../Player/Game
                            miniGameView: ../Player
                            questItem: ../Door
                            clickItemOnWin: true
                            destroyGameOnWin: true
                      - name: Lamps
                        components:
                          - {type: LedScale, ledsCount: 2, ledPrefab: templates/lamp.yaml, offset: [1, 0, 0]}
                      - name: Player
                        components:
                          - type: MGReelsView
                            game: Game
                            scale: ../Lamps
                            buttons: [B0, B1, B2, B3]
                        children:
                          - name: Game
                            components:
                              - type: MGReels
                                answerData: {rounds: [{states: [0, 2]}, {states: [1, 3, 0]}]}
                                data: {roundIndex: 0, itemIndex: 0, rounds: [{states: [-1, -1]}, {states: [-1, -1, -1]}]}
            {{buttons}}
                  - name: Away
                    position: [30, 0]
                    components:
                      - {type: QuestScreen, preferencesKey: g.away}
            """);
        Game = GameHost.ForContent(content.Root, store);
        // One frame is run so that tests begin on a scene that has already been updated.
        Game.Frame();
    }

    public GameHost Game { get; }

    /// <summary>The deck's content folder, for a walkthrough to be played on it.</summary>
    public ContentFolder Content => content;

    /// <summary>
    /// This and the properties below look the object up by its path on every read, so nothing is
    /// cached between steps.
    /// </summary>
    public MGReels Model => Game.Find<MGReels>("Screens/Deck/Player/Game");

    public MGReelsView View => Game.Find<MGReelsView>("Screens/Deck/Player");

    public LedScale Lamps => Game.Find<LedScale>("Screens/Deck/Lamps");

    /// <summary>
    /// Button Bi has state id i, so the position in this array is also the id used in the
    /// sequences.
    /// </summary>
    public bool[] Lit => [.. Enumerable.Range(0, 4).Select(i => Game.Find<MGReelsViewButton>($"Screens/Deck/Player/B{i}").lightSpriteRenderer!.Enabled)];

    /// <summary>
    /// Presses are refused while a sequence plays, so call this before Press, and again after a
    /// sequence is completed or a mistake is made.
    /// </summary>
    public void WaitForInput() => Game.Host.RunUntil(() => View.inputEnabled, 600, "the sequence to be shown");

    /// <summary>
    /// Taps go through the button objects, as a player's would, and not straight to the model. With
    /// no ids this only runs a frame.
    /// </summary>
    public void Press(params int[] ids)
    {
        foreach (var id in ids)
        {
            Game.Host.Tap($"Screens/Deck/Player/B{id}");
        }

        Game.Frame();
    }

    public void Dispose()
    {
        // The game was loaded from the content folder, so it is closed before the folder is
        // removed.
        Game.Dispose();
        content.Dispose();
    }
}
