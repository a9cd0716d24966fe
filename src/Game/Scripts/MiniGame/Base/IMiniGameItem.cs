using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Qorv.MiniGames;

/// <summary>What a puzzle's view asks of each of its pieces.</summary>
public interface IMiniGameItem
{
    void Setup(MiniGameView view, Vector2 size, int index, Sprite[] sprites);

    void Setup(MiniGameView view, Vector2 size, int index);

    int GetStatesCount();

    int GetCurrentStateId();

    void SetCurrentStateId(int id);

    void Select(bool value);

    int GetIndex();

    bool ProcessClick();

    void Enable();

    void Disable();

    /// <summary>The scene object the piece sits on.</summary>
    GameObject GameObject { get; }
}
