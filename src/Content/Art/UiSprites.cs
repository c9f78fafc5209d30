using Panelwork.Engine;

namespace Panelwork.Content.Art;

/// <summary>The UI kit's pictures in <c>assets/Sprites/UI</c>, by name.</summary>
public static class UiSprites
{
    public const string Folder = "Sprites/UI/";
    public const string Card = Folder + "card";
    public const string Grain = Folder + "grain";
    public const string Tag = Folder + "tag";
    public const string Paper = Folder + "paper";
    public const string Notebook = Folder + "notebook";
    public const string Tape = Folder + "tape";
    public const string Tick = Folder + "tick";
    public const string Box = Folder + "box";
    public const string Dial = Folder + "dial";
    public const string DialKnob = Folder + "dial-knob";
    public const string Bar = Folder + "bar";
    public const string Track = Folder + "track";
    public const string Logo = Folder + "logo";
    public const string Moon = Folder + "moon";
    public const string Star = Folder + "star";
    public const string Hills = Folder + "hills";
    public const string Ring = Folder + "ring";

    /// <summary>The frames of the lighthouse lamp's flicker.</summary>
    public static readonly string[] LampFrames = [Folder + "lamp-1", Folder + "lamp-2", Folder + "lamp-3", Folder + "lamp-2"];

    /// <summary>The picture of an icon button.</summary>
    public static string IconPath(Icon icon) => Folder + "icon-" + icon.ToString().ToLowerInvariant();

    /// <summary>The sprite at <paramref name="path"/>; a missing picture is logged and the image draws its plain colour.</summary>
    public static Sprite? Load(string path)
    {
        var sprite = Resources.Load<Sprite>(path);
        if (sprite is null)
        {
            Log.Warning($"The UI picture '{path}' was not found under assets; the image shows its plain colour.");
        }
        return sprite;
    }
}
