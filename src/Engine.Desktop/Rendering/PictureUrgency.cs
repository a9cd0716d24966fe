namespace Engine.Desktop.Rendering;

/// <summary>How soon a picture is needed; the workers take the most urgent first.</summary>
internal enum PictureUrgency
{
    /// <summary>Drawn now: the loading screen waits for these.</summary>
    Shown,

    /// <summary>On a screen one step away: uploaded behind play and kept, so a switch never pops in.</summary>
    Near,

    /// <summary>Anywhere else in the scene: only rasterized into the disk cache, never held in memory.</summary>
    Later,
}
