using Engine.Animation;
using Engine.Core;

namespace Qorv.MiniGames;

/// <summary>
/// The larvae puzzle's view: larvae placed in the scene, picked with tweezers that go to the
/// picked larva, pinch, and go back to rest one stay after the last pick.
/// </summary>
public sealed class MGLarvasView : MiniGameView
{
    public const string ShowTrigger = "show";

    /// <summary>The tweezers' animation controller; its object is the tweezers.</summary>
    public Animator tweezersAnimator = null!;

    /// <summary>Where the tweezers go for each larva, by larva index.</summary>
    public GameObject[] tweezersPoses = [];

    public GameObject idlePos = null!;

    public MGLarvaItem[] larvas = [];

    /// <summary>Seconds the tweezers stay at a larva.</summary>
    public float animationDuration = 1f;

    private MGLarvas? miniGame;
    private float returnTimestamp = -1f;

    public override void ItemChanged(IMiniGameItem item)
    {
        var i = item.GetIndex();
        tweezersAnimator.SetTrigger(ShowTrigger);
        if (i >= 0 && i < tweezersPoses.Length)
        {
            tweezersAnimator.GameObject.Position = tweezersPoses[i].Position;
        }

        returnTimestamp = Time.GameTime + animationDuration;
        miniGame!.UpdateData(BuildData(i));
        PropagateItems();
        PlayAudio();
    }

    public override void OnWin()
    {
        tweezersAnimator.GameObject.SetActive(false);
        DisableAllSlots();
        base.OnWin();
    }

    public void DisableAllSlots()
    {
        foreach (var larva in larvas)
        {
            Retire(larva);
        }
    }

    public static MGLarvasData BuildData(int index) => new() { answer = index };

    /// <summary>Each larva shows its counter; one without a counter shows none picked.</summary>
    public void PropagateItems()
    {
        var counters = miniGame!.data.states ?? [];
        for (var i = 0; i < larvas.Length; i++)
        {
            larvas[i].SetCurrentStateId(i < counters.Length ? counters[i] : 0);
        }
    }

    // Each larva is set up before it shows its counter, so its picture keeps its authored x and depth.
    protected override void OnBeforeFirstFrame()
    {
        miniGame = game as MGLarvas;
        for (var i = 0; i < larvas.Length; i++)
        {
            larvas[i].Setup(this, System.Numerics.Vector2.Zero, i);
        }

        PropagateItems();
        tweezersAnimator.GameObject.Position = idlePos.Position;
    }

    protected override void Update()
    {
        if (returnTimestamp > 0f && returnTimestamp < Time.GameTime)
        {
            tweezersAnimator.GameObject.Position = idlePos.Position;
            returnTimestamp = -1f;
        }
    }
}
