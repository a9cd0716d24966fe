using Game.Tests.Support;

namespace Game.Tests.Skills;

/// <summary>
/// Inline content for the skills and vision tests: a switcher with two screens 30 units apart,
/// the skills switcher with the vision and the screen light, a camera through a profile whose
/// own tint is grey, and an interface with the ghost-vision switch and the unlock pop-up.
/// Screen A has a red lamp over a blue moon, a lamp switch, a sign only ghost vision shows (and
/// one more under an object that starts inactive), a tap spot that unlocks ghost vision and an
/// item that raises "none.seen" when the screen is told "skill.None". Screen B has no light.
/// </summary>
public static class SkillsScene
{
    private const string Switcher = """
          - name: Switcher
            components:
              - type: SceneVariables
              - type: ScreenSwitcher
                initialScreen: /Screens/A
                skillsSwitcher: /Skills
                visionController: /Skills
        """;

    private const string Skills = """
          - name: Skills
            components:
              - type: SkillsSwitcher
                screenSwitcher: /Switcher
                visionController: .
                ghostModePopup: /Hud/Popup
              - type: VisionController
                postProcessVolume: /Camera
                adjustLightSettings: .
                ghostViewColor: "#00FFFF"
                SwitchToDafaultsOnStart: true
              - type: AdjustLightSettings
                screenSwitcher: /Switcher
                postProcessVolume: /Camera
        """;

    private const string Rest = """
          - name: Camera
            position: [0, 0, -10]
            components:
              - type: Camera
              - type: PostProcessVolume
                sharedProfile: post/main.yaml
              - type: QuestCameraNavigator
                screenSwitcher: /Switcher
          - name: Screens
            children:
              - name: A
                components:
                  - type: QuestScreen
                    preferencesKey: a
                    questScreenLinks: [{questScreen: /Screens/B, navigationDirection: Right}]
                  - {type: LightSettings, sources: [Lamp, Moon]}
                children:
                  - {name: Lamp, components: [{type: LightSource, color: "#FF0000"}]}
                  - {name: Moon, components: [{type: LightSource, color: "#0000FF"}]}
                  - name: LampSwitch
                    components:
                      - {type: LightSourceWrap, eventKeyOn: lamp.on, eventKeyOff: lamp.off, lightSource: ../Lamp}
                  - name: Ghost
                    components:
                      - {type: ActiveBySkill, targetSkill: GhostVision, targets: [Sign]}
                    children:
                      - name: Sign
                  - name: Late
                    active: false
                    components:
                      - {type: ActiveBySkill, targetSkill: GhostVision, targets: [Sign]}
                    children:
                      - name: Sign
                  - name: Unlock
                    components:
                      - {type: BoxCollider2D, size: [1, 1]}
                      - type: ClickTrigger
                      - {type: UnlockSkillBehaviour, skillToUnlock: GhostVision}
                      - type: ComponentItem
                  - name: NoneSeen
                    components:
                      - {type: EventTrigger, eventKey: skill.None}
                      - {type: PostEventBehaviour, eventKey: global.none.seen, global: true}
                      - type: ComponentItem
              - name: B
                position: [30, 0]
                components:
                  - type: QuestScreen
                    preferencesKey: b
                    questScreenLinks: [{questScreen: /Screens/A, navigationDirection: Left}]
          - name: Hud
            components:
              - {type: Canvas, referenceResolution: [1280, 720]}
              - type: RectTransform
              - {type: SkillsPanel, ghostVisionToggle: Eye}
            children:
              - name: Eye
                components:
                  - {type: RectTransform, anchoredPosition: [500, 300], sizeDelta: [96, 96]}
                  - type: Image
                  - type: Toggle
              - name: Popup
                active: false
                components:
                  - type: RectTransform
                  - type: GhostModeUnlockPopup
        """;

    /// <param name="switcherFirst">Whether the screen switcher's object comes before the skills switcher's.</param>
    public static ContentFolder Folder(bool switcherFirst = true) => new(
        ("build.yaml", "scenes:\n  - scenes/chapter.yaml\n"),
        ("post/main.yaml", "grayscale:\n  color: {value: \"#808080\"}\n"),
        ("scenes/chapter.yaml", "objects:\n" + (switcherFirst ? Switcher + "\n" + Skills : Skills + "\n" + Switcher) + "\n" + Rest));
}
