namespace Qorv.MiniGames;

/// <summary>
/// The wooden horse: each tap turns a part (head, hip, hoof, tail) to its next fixed pose. The
/// poses go to the model once every part has stopped turning, so a move counts once it is seen.
/// </summary>
public sealed class MGWoodenHorseView : MiniGameView
{
    public const int PartsCount = 4;

    public static readonly float[] anglesHip = [30f, 0f, -30f];

    public static readonly float[] anglesHoof = [0f, 80f];

    public static readonly float[] anglesHead = [20f, -20f, 50f];

    public static readonly float[] anglesTail = [0f, 30f, 45f];

    public MiniGameRotorItem head = null!;

    public MiniGameRotorItem hip = null!;

    public MiniGameRotorItem hoof = null!;

    public MiniGameRotorItem tail = null!;

    public bool inMotion;

    public bool wasInMotion;

    private MGWoodenHorse? miniGame;

    /// <summary>The parts in the record's order.</summary>
    public MiniGameRotorItem[] Parts => [head, hip, hoof, tail];

    /// <summary>The angles of a part by its place in the record (head, hip, hoof, tail).</summary>
    public static IReadOnlyList<float> AnglesOf(int part) => part switch
    {
        0 => anglesHead,
        1 => anglesHip,
        2 => anglesHoof,
        _ => anglesTail,
    };

    /// <summary>The pose after <paramref name="pose"/>, back to the first after the last.</summary>
    public static int NextPose(int part, int pose) => pose + 1 < AnglesOf(part).Count ? pose + 1 : 0;

    public override void OnStart()
    {
        miniGame = (MGWoodenHorse)game;
        var parts = Parts;
        for (var part = 0; part < PartsCount; part++)
        {
            var pose = miniGame.data.states![part];
            parts[part].SetCurrentStateId(pose);
            parts[part].startAngle = AnglesOf(part)[pose];
            parts[part].Setup(this, default, 0);
        }
    }

    public override void OnWin() => Array.ForEach(Parts, Retire);

    public override void ItemChanged(IMiniGameItem item)
    {
        var part = Array.IndexOf(Parts, item as MiniGameRotorItem);
        if (part < 0)
        {
            return;
        }

        var rotor = Parts[part];
        var next = NextPose(part, rotor.GetCurrentStateId());
        rotor.SetCurrentStateId(next);
        rotor.targetAngle = AnglesOf(part)[next];
    }

    protected override void LateUpdate()
    {
        inMotion = Array.Exists(Parts, part => part.InMotion);
        if (wasInMotion && !inMotion && miniGame != null)
        {
            miniGame.UpdateData(new MGWoodenHorseData { states = [.. Parts.Select(part => part.GetCurrentStateId())] });
        }

        wasInMotion = inMotion;
    }
}
