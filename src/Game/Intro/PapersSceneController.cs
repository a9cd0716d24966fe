using DialogueSystem;
using Engine.Core;

namespace DarazaZavev;

/// <summary>
/// A scene in which a typed text is read: the picture opens from dark, the typewriter types,
/// and a tap once the text is complete goes on to the next scene in build order.
/// </summary>
public sealed class PapersSceneController : Component
{
    public const float OpeningFadeTime = 2f;

    public CameraFade? fade;

    /// <summary>Scene data kept for content; the next scene is always the one after this in build order.</summary>
    public int nextSceneId;

    public Typewriter? typewriter;

    private bool doneBeforeLateUpdates;

    protected override void OnBeforeFirstFrame() => fade?.FadeOut(OpeningFadeTime);

    // Read before any late update, so the tap with which the typewriter completes its text does
    // not also turn the page.
    protected override void Update() => doneBeforeLateUpdates = typewriter!.Done;

    protected override void LateUpdate()
    {
        if (doneBeforeLateUpdates && Runtime.Input.FreeReleaseThisFrame)
        {
            Runtime.LoadScene(Runtime.ActiveScene.BuildIndex + 1);
        }
    }
}
