using System.Numerics;

namespace Engine.Desktop.Rendering;

/// <summary>What the texture library knows of one picture file; main thread only.</summary>
internal sealed class LibraryPicture(string path, bool isVector)
{
    private readonly HashSet<(int Width, int Height)> keptSizes = [];
    private int keptAt = -1;

    public string Path { get; } = path;

    public bool IsVector { get; } = isVector;

    /// <summary>The disk cache's key of the vector file, once read.</summary>
    public string? Key { get; set; }

    public Vector2? Intrinsic { get; set; }

    public bool Failed { get; set; }

    /// <summary>The keeping generation a keep was asked in before the picture's size was known.</summary>
    public int KeepAskedAt { get; set; } = -1;

    /// <summary>The urgency its size was last asked to be read with.</summary>
    public PictureUrgency ProbeUrgency { get; set; }

    /// <summary>Shown sizes asked for before the picture's own size was known, with their urgency.</summary>
    public Dictionary<Vector2, PictureUrgency> Wanted { get; } = [];

    public HashSet<(int Width, int Height)> InFlight { get; } = [];

    /// <summary>Sizes already put into the disk cache, or on their way there.</summary>
    public HashSet<(int Width, int Height)> Warmed { get; } = [];

    public Dictionary<(int Width, int Height), LibraryTexture> Textures { get; } = [];

    public void MarkKept((int Width, int Height) size, int generation)
    {
        if (keptAt != generation)
        {
            keptSizes.Clear();
            keptAt = generation;
        }

        keptSizes.Add(size);
    }

    public bool IsKept((int Width, int Height) size, int generation) => keptAt == generation && keptSizes.Contains(size);
}
