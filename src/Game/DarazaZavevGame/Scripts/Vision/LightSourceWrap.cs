using DarazaZavev.ContentCheck;
using DarazaZavev.Screen;
using Engine.Core;

namespace DarazaZavev;

/// <summary>
/// Switches a light source on one quest event and off on another. The light is not saved: the
/// item that posts the keys (a lamp) posts its state again on every show.
/// </summary>
public sealed class LightSourceWrap : Component, IQuestItem
{
    [ListensForEvent]
    public string eventKeyOn = "";

    [ListensForEvent]
    public string eventKeyOff = "";

    public LightSource? lightSource;

    public QuestScreen? questScreen { get; set; }

    public void Setup(QuestScreen screen) => questScreen = screen;

    public void OnQuestEvent(string key)
    {
        if (lightSource == null)
        {
            return;
        }

        if (key == eventKeyOn)
        {
            lightSource.Enabled = true;
        }
        else if (key == eventKeyOff)
        {
            lightSource.Enabled = false;
        }
    }

    public void OnSave(string key)
    {
    }

    public void OnLoad(string key)
    {
    }
}
