/*
 * Builds a complete game around one rotary phone and gives tests short ways to work it. The
 * constructor writes the scene to a content folder, starts a GameHost on it, runs one frame and
 * only then listens to the model. Tests dial with Dial or DragHole, which go through pointer input
 * to the holes and on to the view, and then read Model, View, Disk or Journal. The desk owns both
 * the host and the folder, so it has to be disposed.
 */
using System.Globalization;
using Game.Tests.Support;
using Qorv.MiniGames;

namespace Game.Tests.MiniGames;

/// <summary>
/// A phone on the quest screen "g.phone" whose number is 5 2 7 3: a hole per digit, the hook,
/// a line lamp that the win unlocks and a journal of the screen's "phone." events.
/// </summary>
public sealed class PhoneDesk : IDisposable
{
    /// <summary>
    /// The screen's preferencesKey "g.phone" joined by a dot to the object name PhoneConnector.
    /// Tests add "game" for the saved digits and "connector" for the win mark, so renaming either
    /// part in the scene breaks them.
    /// </summary>
    public const string ItemKey = "g.phone.PhoneConnector";

    /// <summary>
    /// Kept only so that Dispose can remove the folder the game was loaded from.
    /// </summary>
    private readonly ContentFolder content;

    /// <summary>
    /// A test that wants a saved number must fill the store before it calls this, because the first
    /// frame runs in here.
    /// </summary>
    public PhoneDesk(Engine.Storage.IPreferenceStore? store = null)
    {
        // Hole d sits at x = d - 4.5, so digit 0 is at -4.5 and digit 9 at 4.5, and colliders 0.8
        // wide at a spacing of 1 never overlap. The invariant culture keeps a decimal comma from
        // splitting the YAML position into three numbers. The text carries its own indentation,
        // which makes the holes siblings of Wheel under Dial.
        var holes = string.Join("\n", Enumerable.Range(0, 10).Select(d => $$"""
                              - name: Hole{{d}}
                                position: [{{(d - 4.5f).ToString(CultureInfo.InvariantCulture)}}, 2]
                                components:
                                  - type: BasicClickHandler
                                    OnClick: [{target: /Screens/Phone/PhoneLogic, component: MGPhoneView, method: OnButtonClick, argument: {{d}}}]
                                  - {type: BoxCollider2D, size: [0.8, 0.8]}
            """));
        // Holes and hook reach the view by the path /Screens/Phone/PhoneLogic, so those names must
        // change together. The hook's initialY repeats the y of its position, -3, and data starts
        // empty so that dialled digits fill it from the front.
        content = PuzzleContent.With($$"""
              - name: Systems
                components:
                  - type: SceneVariables
                  - {type: ScreenSwitcher, initialScreen: /Screens/Phone}
              - name: Screens
                children:
                  - name: Phone
                    components:
                      - {type: QuestScreen, preferencesKey: g.phone}
                    children:
                      - name: Line
                        components:
                          - type: QuestMultiInteractionItem
                            bLocked: true
                            interactionStates:
                              - {eventKey: line.silent}
                              - {eventKey: line.ringing}
                      - name: PhoneConnector
                        components:
                          - type: MiniGame2QuestItemConnector
                            miniGame: ../PhoneLogic/Dial
                            miniGameView: ../PhoneLogic
                            questItem: ../Line
                            clickItemOnWin: true
                            destroyGameOnWin: true
                      - name: Hook
                        position: [-3, -3]
                        components:
                          - type: MGPhoneReset
                            OnClick: [{target: /Screens/Phone/PhoneLogic, component: MGPhoneView, method: Reset}]
                            deltaY: -0.15
                            initialY: -3
                            duration: 0.4
                            animationCurve: {keys: [{time: 0, value: 0}, {time: 0.3, value: 1}, {time: 1, value: 0}]}
                          - {type: BoxCollider2D, size: [1, 0.5]}
                      - name: PhoneLogic
                        components:
                          - type: MGPhoneView
                            game: Dial
                            disk: Dial/Wheel
                            eventItem: ../Line
                        children:
                          - name: Dial
                            components:
                              - type: MGPhone
                                answerData: {states: [5, 2, 7, 3]}
                                data: {states: []}
                              - {type: PhoneDiskDrag, view: ..}
                            children:
                              - name: Wheel
                                position: [0, -1]
                                components:
                                  - {type: PhoneDisk, idleAngle: 0, minAngle: -60, maxAngle: -330, forwardTime: 0.6, backwardTime: 0.8}
                                  - {type: BoxCollider2D, size: [1, 1]}
            {{holes}}
            """);
        Game = GameHost.ForContent(content.Root, store);
        Game.Frame();
        // Attached after the first frame, so the journal holds nothing that was raised while the
        // scene started.
        Model.OnWin += () => Journal.Add("win");
        Model.OnFail += () => Journal.Add("fail");
    }

    public GameHost Game { get; }

    public List<string> Journal { get; } = [];

    public MGPhone Model => Game.Find<MGPhone>("Dial");

    public MGPhoneView View => Game.Find<MGPhoneView>("PhoneLogic");

    public PhoneDisk Disk => Game.Find<PhoneDisk>("Wheel");

    public void Tap(string name) => Game.Host.Tap(Game.Any(name));

    /// <summary>Dials one digit and waits until the dial is back at rest and the digit taken.</summary>
    public void Dial(int digit)
    {
        Tap("Hole" + digit);
        // The turn takes 0.6 forward and 0.8 back, and a digit tapped before it ends would be
        // ignored, hence the long wait.
        Game.Frame(100);
    }

    /// <summary>Drags a digit's hole round by <paramref name="share"/> of the way to its stop and lets go.</summary>
    public void DragHole(int digit, float share) => PhoneDrag.Round(Game, Disk, Game.Any("Hole" + digit), digit, share);

    public void Dispose()
    {
        // The host goes first, so no game is still running on the folder when that is removed.
        Game.Dispose();
        content.Dispose();
    }
}
