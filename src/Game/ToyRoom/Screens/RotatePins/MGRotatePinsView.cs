using System.Numerics;
using DarazaZavev;
using Engine.Content;
using Engine.Core;
using Engine.Events;

namespace Qorv.MiniGames;

/// <summary>
/// Three overlapping disks carrying pins: a button turns one disk clockwise by 60 degrees with
/// every pin on it, so pins pass from disk to disk where the disks overlap. The arrangement
/// goes to the model once the disk has stopped.
/// </summary>
public sealed class MGRotatePinsView : MiniGameView
{
    public const float distanceTreshold = 0.05f;

    /// <summary>Seconds between two accepted turns.</summary>
    public const float clickDelay = 0.33f;

    public const float TurnAngle = -60f;

    /// <summary>Radius of each disk's pin circle, and the distance between disk centres.</summary>
    public float diskRadius = 1f;

    public MiniGameRotorItem disk1 = null!;

    public MiniGameRotorItem disk2 = null!;

    public MiniGameRotorItem disk3 = null!;

    public Template? slotPrefab;

    /// <summary>The pins' parent; the disks stand in the same frame.</summary>
    public GameObject? rootTransform;

    /// <summary>What shakes when a turn is asked for after the win; may be absent.</summary>
    public Rattle? refusedRattle;

    public float nextlickTimestamp;

    public bool inMotion;

    public bool wasInMotion;

    private MGRotatePins? miniGame;
    private List<IMiniGameItem> itemsList = [];

    public MiniGameRotorItem[] Disks => [disk1, disk2, disk3];

    public IReadOnlyList<IMiniGameItem> Pins => itemsList;

    private GameObject PinsParent => rootTransform ?? GameObject;

    public override void OnStart()
    {
        miniGame = (MGRotatePins)game;
        var disks = Disks;
        for (var d = 0; d < disks.Length; d++)
        {
            disks[d].GameObject.LocalPosition = RotatePinsGeometry.DiskCentre(d, diskRadius);
        }

        itemsList = [];
        var states = miniGame.data.states ?? [];
        for (var index = 0; index < states.Length && slotPrefab != null; index++)
        {
            var pin = Runtime.Instantiate(slotPrefab, PinsParent).GetComponent<IMiniGameItem>()!;
            NamePiece(pin, index);
            pin.Setup(this, Vector2.Zero, index);
            pin.SetCurrentStateId(states[index]);
            pin.GameObject.LocalPosition = RotatePinsGeometry.PinPosition(index, diskRadius);
            itemsList.Add(pin);
        }

        foreach (var disk in disks)
        {
            disk.startAngle = 0f;
            disk.Setup(this, Vector2.Zero, 0);
        }
    }

    public override void OnWin() => Array.ForEach(Disks, disk => disk.Disable());

    public override void ItemChanged(IMiniGameItem item)
    {
    }

    /// <summary>Index 1 turns disk 2, index 2 disk 3, any other disk 1.</summary>
    [ContentCallable]
    public void RotateDiskClockwise(int index)
    {
        var disk = index switch
        {
            1 => disk2,
            2 => disk3,
            _ => disk1,
        };
        if (!disk.Enabled)
        {
            Refuse(refusedRattle);
            return;
        }

        if (Runtime.Time.GameTime < nextlickTimestamp || Array.Exists(Disks, d => d.InMotion))
        {
            return;
        }

        inMotion = true;
        // Measured in the frame the pins and disks share, so a scaled board still finds its pins.
        var centre = disk.GameObject.LocalPosition;
        foreach (var pin in itemsList.Where(pin => Vector3.Distance(pin.GameObject.LocalPosition, centre) <= diskRadius + distanceTreshold))
        {
            pin.GameObject.SetParent(disk.GameObject, keepWorldPosition: true);
        }

        disk.Rotate(TurnAngle);
        nextlickTimestamp = Runtime.Time.GameTime + clickDelay;
        PlayAudio();
    }

    /// <summary>Per pin position, the state of the first pin standing there, or -1.</summary>
    public MGRotatePinsData BuildData()
    {
        var states = new int[miniGame!.SlotsCount];
        for (var i = 0; i < states.Length; i++)
        {
            var spot = RotatePinsGeometry.PinPosition(i, diskRadius);
            var pin = itemsList.FirstOrDefault(p => Vector3.Distance(p.GameObject.LocalPosition, spot) <= distanceTreshold);
            states[i] = pin?.GetCurrentStateId() ?? -1;
        }

        return new MGRotatePinsData { states = states };
    }

    protected override void LateUpdate()
    {
        inMotion = Array.Exists(Disks, disk => disk.InMotion);
        if (wasInMotion && !inMotion && miniGame != null)
        {
            foreach (var pin in itemsList)
            {
                pin.GameObject.SetParent(PinsParent, keepWorldPosition: true);
                SnapToPosition(pin.GameObject);
            }

            miniGame.UpdateData(BuildData());
        }

        wasInMotion = inMotion;
    }

    // A turn's rounding would add up over many turns; a pin that came to rest on a position
    // stands exactly on it.
    private void SnapToPosition(GameObject pin)
    {
        var spot = RotatePinsGeometry.PositionAt(pin.LocalPosition, Math.Max(itemsList.Count, miniGame!.SlotsCount), diskRadius, distanceTreshold);
        if (spot >= 0)
        {
            pin.LocalPosition = RotatePinsGeometry.PinPosition(spot, diskRadius) with { Z = pin.LocalPosition.Z };
        }
    }
}
