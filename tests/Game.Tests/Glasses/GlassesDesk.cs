/*
 * Builds the glasses puzzle from YAML for its tests and offers shortcuts to its view, lenses and
 * projection. The constructor writes the content folder, loads it into a GameHost and runs one
 * frame, so the objects can be used at once. Tests turn a lens with Turn and then read the result
 * from Lens, Projection or View. The desk owns the host and the folder, and disposing it releases
 * both.
 */
using Game.Tests.MiniGames;
using Game.Tests.Support;
using Qorv.MiniGames;

namespace Game.Tests.Glasses;

/// <summary>
/// The glasses on the quest screen "g.glasses": lenses at 0, 120 and 240 degrees (the left lens
/// has no angle for position 2), their pictures 0-2 and 4, 5, 3 on a projection of six.
/// </summary>
public sealed class GlassesDesk : IDisposable
{
    /// <summary>
    /// Made of the screen's preferencesKey and the connector object's name in the YAML below, so
    /// the three must be changed together.
    /// </summary>
    public const string ItemKey = "g.glasses.GlassesConnector";

    private readonly ContentFolder content;

    /// <summary>
    /// Handing the same store to a second desk lets a test see what was kept from the first.
    /// </summary>
    public GlassesDesk(Engine.Storage.IPreferenceStore? store = null)
    {
        // A lens angle gives a position, and the position picks a picture from that lens's states
        // list. Turning the left lens to 120 degrees gives position 1 and so picture 5. At 240
        // degrees the left lens has no entry in angle2States, while the right one reaches position
        // 2 and picture 2. The sprites and scales lists are both six long and must stay so, since
        // pictures run from 0 to 5.
        content = PuzzleContent.With("""
              - name: Systems
                components:
                  - type: SceneVariables
                  - {type: ScreenSwitcher, initialScreen: /Screens/Glasses}
              - name: Screens
                children:
                  - name: Glasses
                    components:
                      - {type: QuestScreen, preferencesKey: g.glasses}
                    children:
                      - name: GlassesConnector
                        components:
                          - {type: MiniGame2QuestItemConnector, miniGame: ../Viewer/Game, miniGameView: ../Viewer}
                      - name: Screen
                        position: [2, 2]
                        components:
                          - type: GlassesProjection
                            renderer1: Noise1
                            renderer2: Noise2
                            noiseTextures: [sprites/digit7.svg, sprites/digit8.svg, sprites/digit9.svg]
                            rightEye: RightEye
                            leftEye: LeftEye
                            sprites: [sprites/digit0.svg, sprites/digit1.svg, sprites/digit2.svg, sprites/digit3.svg, sprites/digit4.svg, sprites/digit5.svg]
                            scales: [1.6, 1.3, 1.0, 1.6, 1.3, 1.0]
                        children:
                          - name: RightEye
                            components: [{type: SpriteRenderer}]
                          - name: LeftEye
                            components: [{type: SpriteRenderer}]
                          - name: Noise1
                            components: [{type: SpriteRenderer}]
                          - name: Noise2
                            components: [{type: SpriteRenderer}]
                      - name: Viewer
                        components:
                          - {type: MGGlassesView, game: Game, projection: ../Screen, rightLense: Right, leftLense: Left}
                        children:
                          - name: Game
                            components:
                              - type: MGGlasses
                                data:
                                  rightLenseData: {initialState: 0, states: [0, 1, 2]}
                                  leftLenseData: {initialState: 0, states: [4, 5, 3]}
                          - name: Right
                            position: [-3, -2]
                            components:
                              - type: MGGlassesItem
                                angle2States: [{angle: 0, state: 0}, {angle: 120, state: 1}, {angle: 240, state: 2}]
                              - {type: BoxCollider2D, size: [2, 2]}
                          - name: Left
                            position: [0, -2]
                            components:
                              - type: MGGlassesItem
                                angle2States: [{angle: 0, state: 0}, {angle: 120, state: 1}]
                              - {type: BoxCollider2D, size: [2, 2]}
            """);
        Game = GameHost.ForContent(content.Root, store);
        Game.Frame();
    }

    public GameHost Game { get; }

    public MGGlassesView View => Game.Find<MGGlassesView>("Screens/Glasses/Viewer");

    /// <summary>
    /// The side is the object's name under Viewer, "Right" or "Left", and is used as the last part
    /// of the path.
    /// </summary>
    public MGGlassesItem Lens(string side) => Game.Find<MGGlassesItem>("Screens/Glasses/Viewer/" + side);

    public GlassesProjection Projection => Game.Find<GlassesProjection>("Screens/Glasses/Screen");

    /// <summary>Taps a lens and lets it finish its turn.</summary>
    public void Turn(string side)
    {
        Game.Host.Tap("Screens/Glasses/Viewer/" + side);
        // The tap only starts the turn. The 60 frames let it end, so the caller reads the lens at
        // its new position and a following tap does not meet a moving lens.
        Game.Frame(60);
    }

    public void Dispose()
    {
        // The host is closed before the folder its content was loaded from.
        Game.Dispose();
        content.Dispose();
    }
}
