namespace Engine.Services;

/// <summary>Hands a checked link to the system; supplied by the host.</summary>
public interface ILinkOpener
{
    /// <summary>
    /// Called by <see cref="ApplicationServices.OpenLink"/> with an http, https or mailto link
    /// only. Throws <see cref="System.ComponentModel.Win32Exception"/> when the system has no
    /// program to open it.
    /// </summary>
    void Open(Uri link);
}
