using Game.Tests.Support;

namespace Game.Tests.Story;

/// <summary>Inline content for the fade tests: a camera drawing through a grey-scale profile.</summary>
public static class FadeContent
{
    public const string Profile = """
        grayscale:
          blend: {value: 0.25}
          fade: {value: 1}
        """;

    /// <summary>The camera root of a scene file, with its volume and fades; <paramref name="extra"/> adds components.</summary>
    public static string CameraRoot(bool fadeOutOnStart = false, string extra = "") => $"""
          - name: Camera
            position: [0, 0, -10]
            components:
              - type: Camera
              - type: PostProcessVolume
                sharedProfile: post/main.yaml
              - type: CameraFade
                postProcessVolume: .
                fadeOutOnStart: {(fadeOutOnStart ? "true" : "false")}
              - type: CameraFadePP
                postProcessVolume: .
                fadeOutOnStart: {(fadeOutOnStart ? "true" : "false")}
        {extra}
        """;

    public static ContentFolder Folder(string scene, string profile = Profile) => new(
        ("build.yaml", "scenes:\n  - scenes/story.yaml\n"),
        ("post/main.yaml", profile),
        ("scenes/story.yaml", scene));
}
