using Engine.Core;

namespace Engine.Rendering.PostProcessing;

/// <summary>
/// Holds the post-processing profile the camera draws the game through. The first enabled
/// volume on an active object (<see cref="Active"/>) is the one in effect. Game code changes
/// the settings of <see cref="Profile"/>, this volume's own copy of
/// <see cref="sharedProfile"/>, so run-time overrides never reach the loaded asset and are
/// gone with the scene.
/// </summary>
public sealed class PostProcessVolume : Component
{
    /// <summary>The profile asset from content.</summary>
    public PostProcessProfile? sharedProfile;

    private readonly GrayscaleRenderer grayscale = new();
    private readonly Material[] grayscalePass;
    private PostProcessProfile? profile;
    private PostProcessProfile? copiedFrom;

    public PostProcessVolume() => grayscalePass = [grayscale.Sheet];

    /// <summary>This volume's copy of <see cref="sharedProfile"/>, made on first use and again when the asset is replaced.</summary>
    public PostProcessProfile? Profile
    {
        get
        {
            if (sharedProfile != copiedFrom)
            {
                copiedFrom = sharedProfile;
                profile = sharedProfile?.Copy();
            }

            return profile;
        }
    }

    /// <summary>The volume the camera draws with: the first enabled one on an active object, in hierarchy order.</summary>
    public static PostProcessVolume? Active(Runtime runtime) => runtime.Registry.First<PostProcessVolume>();

    /// <summary>
    /// Called by the drawing backend once per frame after the world and interface are drawn:
    /// the full-screen passes to apply in order, each a material naming its shader with its
    /// inputs set. Empty when no effect is on.
    /// </summary>
    public IReadOnlyList<Material> Render()
    {
        if (Profile?.grayscale is not { enabled: true } settings)
        {
            return [];
        }

        grayscale.Render(settings);
        return grayscalePass;
    }
}
