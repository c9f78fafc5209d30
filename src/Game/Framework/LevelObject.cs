using Panelwork.Engine;

namespace Panelwork.Framework;

/// <summary>
/// The root object of a level's content. A level scene loaded without the first scene (so without the
/// application root) sends the player to "MainScene" instead.
/// </summary>
public class LevelObject : BaseObject
{
    /// <summary>An object of the panel builder's that is switched off when the level starts; optional.</summary>
    public GameObject? fakieObj;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (fakieObj.Exists())
        {
            fakieObj.SetActive(false);
        }
        if (!OrvoManager.Inited)
        {
            OrvoManager.GotoScene("MainScene");
        }
    }
}
