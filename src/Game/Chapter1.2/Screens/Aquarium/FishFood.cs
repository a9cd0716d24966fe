using DarazaZavev.ContentCheck;
using Engine.Rendering;

namespace DarazaZavev;

/// <summary>
/// A picture that changes with quest events (the fish as they are fed). It saves nothing: the
/// events that set it are posted again on every load.
/// </summary>
public sealed class FishFood : BasicItem
{
    public SpriteRenderer targetRenderer = null!;

    public KeyToSpritePair[] keyToSpritePairs = [];

    public struct KeyToSpritePair
    {
        [ListensForEvent]
        public string key;

        public Sprite? sprite;
    }

    /// <summary>With several pairs for one key, the last one wins.</summary>
    public override void OnQuestEvent(string key)
    {
        foreach (var pair in keyToSpritePairs)
        {
            if (pair.key == key)
            {
                targetRenderer.sprite = pair.sprite;
            }
        }
    }
}
