/*
 * Loads an animator controller from YAML in a ContentFolder, which brings in its clip and the
 * clip's sprites by path, and plays it on a box with a lid. The single test looks at the state,
 * the lid's rotation, its picture and the fired events twice: early in the opening and exactly at
 * its end.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Tests.Content;
using Engine.Tests.Core;

namespace Engine.Tests.Animation;

public sealed class AnimatorContentTests : IDisposable
{
    /// <summary>
    /// Both sprite files get this same content, so the test tells them apart by path alone.
    /// </summary>
    private const string Picture = """<svg xmlns="http://www.w3.org/2000/svg" width="10" height="10"></svg>""";

    private readonly ContentFolder folder = new();

    [Fact]
    public void A_controller_and_its_clips_load_from_content_and_play()
    {
        folder
            .Write("anim/lid.yaml", """
                defaultState: shut
                states:
                  - name: shut
                  - name: opening
                    clip: anim/lid-open.yaml
                    speed: 2
                transitions:
                  - {from: shut, to: opening, trigger: state1}
                """)
            .Write("anim/lid-open.yaml", """
                length: 1
                curves:
                  - path: Lid
                    property: RotationZ
                    curve:
                      keys: [{time: 0, value: 0}, {time: 1, value: 90}]
                sprites:
                  - {path: Lid, keys: [{time: 0, sprite: sprites/shut.svg}, {time: 0.5, sprite: sprites/ajar.svg}]}
                events:
                  - {time: 1, function: Open}
                """)
            .Write("sprites/shut.svg", Picture)
            .Write("sprites/ajar.svg", Picture);
        var host = new HeadlessHost(() => new CodeSceneSource(), startScene: null, frameStep: 0.0625f);
        var box = new GameObject("Box");
        var lid = new GameObject("Lid");
        lid.SetParent(box);
        var picture = lid.AddComponent<SpriteRenderer>();
        var animator = box.AddComponent<Animator>();
        var receiver = box.AddComponent<EventReceiver>();
        animator.controller = folder.Loader.Load<AnimatorController>("anim/lid.yaml");
        host.Runtime.AddRoot(box);

        animator.SetTrigger("state1");
        host.RunFrames(3);

        Assert.Equal(("opening", 0.5f), (animator.CurrentStateName, animator.CurrentStateLength));
        // The first frame takes the transition and leaves the clip at 0; the other two advance it
        // by 2 × 0.0625 × speed 2 = 0.25 s. The curve eases between its keys: 90 × (3 × 0.25² − 2
        // × 0.25³) = 14.0625, where a straight line would give 22.5.
        Assert.Equal(14.0625f, box.Find("Lid")!.LocalEulerAngles.Z, 3);
        Assert.Equal("sprites/shut.svg", picture.sprite?.Path);
        Assert.Empty(receiver.Journal);

        // Six more frames add 0.75 s and bring the clip to exactly 1 s, where the last rotation
        // key and the event lie.
        host.RunFrames(6);
        Assert.Equal(90f, box.Find("Lid")!.LocalEulerAngles.Z);
        Assert.Equal("sprites/ajar.svg", picture.sprite?.Path);
        Assert.Equal(["Open"], receiver.Journal);
        Assert.Empty(host.Log.Entries);
    }

    public void Dispose() => folder.Dispose();
}
