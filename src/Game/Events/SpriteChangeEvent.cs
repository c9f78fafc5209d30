using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>
/// Shows the next picture of its list (cyclically) in a sprite renderer (its own object's by default) and reports
/// whether it is the correct one. It never fires the on and off targets.
/// </summary>
public class SpriteChangeEvent : SwitchEvent
{
    public SpriteRenderer? render;

    public List<SpriteInfo?> sprites = [];

    public int currentIndex;

    public int correctIndex;

    /// <summary>An empty list does nothing.</summary>
    public override void EventOn()
    {
        if (sprites.Count == 0)
        {
            return;
        }
        currentIndex = (currentIndex + 1) % sprites.Count;
        var entry = sprites[currentIndex];
        if (render.Exists() && entry is not null)
        {
            render.Sprite = entry.sprite;
        }
        ReportCorrect(currentIndex == correctIndex);
    }

    protected override void Start()
    {
        if (!render.Exists())
        {
            render = GetComponent<SpriteRenderer>();
        }
    }
}
