using Panelwork.Audio;
using Panelwork.Engine;

namespace Panelwork.Content.Panels;

/// <summary>
/// A row's signal lamp: lit while its row is full, with a chime each time it comes on. Once the rack is loaded it is
/// held lit, whatever its row does after.
/// </summary>
internal sealed class RowLamp : Behaviour
{
    public GameObject? light;
    public string chime = "chimeHigh";

    /// <summary>Lit for good.</summary>
    public bool held;

    protected override void Start() => Show(held);

    public void Light()
    {
        if (light.Exists() && !light.ActiveSelf)
        {
            AudioSystem.instance?.PlayAudioSound(chime);
        }
        Show(true);
    }

    public void Dark() => Show(held);

    public void Hold()
    {
        held = true;
        Show(true);
    }

    private void Show(bool lit)
    {
        if (light.Exists() && light.ActiveSelf != lit)
        {
            light.SetActive(lit);
        }
    }
}
