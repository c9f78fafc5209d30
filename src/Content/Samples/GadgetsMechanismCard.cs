/*
 * Builds the clock and the typewriter around centreX and wires both to one stamp. Build takes the
 * stamp from GadgetsSample.Card and hands it to ClockGoal as onSolved and to TypewriterController
 * as events. The helpers add components first and fill in their fields afterwards, all within the
 * one build call. From then on ClockGoal checks the clock's time each frame, while the typewriter
 * works from its key, Enter and Clear areas.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Input;
using Panelwork.Puzzles.Mechanisms;
using Panelwork.Util;

namespace Panelwork.Content.Samples;

/// <summary>
/// The mechanism card: a clock whose long hand the mouse drags round (full turns move the hour), and a
/// typewriter of six letter keys with Enter and Clear that takes the name of a pet.
/// </summary>
internal static class GadgetsMechanismCard
{
    /// <summary>
    /// One key is made per character, in this order. Both answers are spelled from these letters,
    /// so a new answer may need more keys, and the row's spacing below is worked out for six.
    /// </summary>
    private const string Letters = "CATDOG";

    public static void Build(float centreX)
    {
        var stamp = GadgetsSample.Card(centreX, "Clock & typewriter", "Turn the long hand to 3:00 · type a pet");
        AddClock(new Vector3(centreX, 1.55f, 0f)).onSolved = stamp;
        AddTypewriter(centreX).events = stamp;
    }

    private static ClockGoal AddClock(Vector3 centre)
    {
        var face = GadgetsSample.Picture("Clock", "clockface", centre, order: 2);
        var label = GadgetsSample.Label("Clock time", "", centre + new Vector3(0f, -1.95f, 0f), 38, "#2F6F73");
        var shown = face.GameObject.AddComponent<ExampleClock>();
        shown.label = label;
        face.GameObject.AddComponent<CircleCollider2D>().Radius = 1.55f;
        face.GameObject.AddComponent<HoverHighlight>();
        var clock = face.GameObject.AddComponent<ClockDragControl>();
        clock.clock = shown;
        // Both hands are children of the face and share its centre, so they turn about the middle
        // of the dial and move with it.
        clock.hourStick = GadgetsSample.Picture("Hour hand", "hourhand", centre, order: 3, parent: face.Transform).Transform;
        clock.mimutesStick = GadgetsSample.Picture("Minute hand", "minutehand", centre, order: 4, parent: face.Transform).Transform;
        // The finger's angle counts from +x; the long hand's picture points up, so it is read a quarter turn on.
        clock.offsetAngleZ = -90f;
        // Set once the hands and face are assigned. From 2:40 the goal is 20 minutes ahead, a
        // third of a turn of the long hand.
        clock.UpdateClock(2, 40);
        var goal = face.GameObject.AddComponent<ClockGoal>();
        goal.clock = clock;
        // ClockGoal accepts 3:00 to 3:02, and only once the clock is no longer being dragged.
        goal.hour = 3;
        return goal;
    }

    private static TypewriterController AddTypewriter(float centreX)
    {
        var row = new GameObject("Typed word");
        row.Transform.Position = new Vector3(centreX, -1.35f, 0f);
        var grid = row.AddComponent<OrvoGrid>();
        grid.cellWidth = 0.72f;
        grid.pivot = OrvoPivot.Center;

        // The pattern for one typed letter, handed to the writer as inputGo; the letter sorts at 6
        // to show over its tile at 5.
        var tile = GameObject.CreateTemplate("Letter tile");
        tile.AddComponent<SpriteRenderer>().SortingOrder = 5;
        var letter = GameObject.CreateChild(tile.Transform, "Letter").AddComponent<TextMesh>();
        letter.FontSize = 44;
        letter.Color = Color.FromHex("#3B3A36");
        letter.SortingOrder = 6;
        tile.AddComponent<LetterTile>().letter = letter;

        var writer = new GameObject("Typewriter").AddComponent<TypewriterController>();
        writer.text = row.Transform;
        writer.inputGo = tile;
        // Longer than either answer, so there is room for a wrong word; seven cells of 0.72 take
        // 5.04 units.
        writer.maxLength = 7;
        writer.overStr = ["cat", "dog"];
        var up = GadgetsSample.Sprite("tile_up");
        var low = GadgetsSample.Sprite("tile_low");
        // Keys stand 0.88 apart from -2.2 to -2.2 + 5 × 0.88 = 2.2, which centres the row. The two
        // tile pictures are loaded once, and Named wraps them anew for each letter.
        writer.keybroad = [.. Letters.Select((c, i) => new ClickInputData
        {
            area = Key(c.ToString(), "key", new Vector3(centreX - 2.2f + (i * 0.88f), -2.35f, 0f)),
            c = c,
            upS = Named(up, c.ToString()),
            lowS = Named(low, char.ToLowerInvariant(c).ToString()),
        })];
        writer.enterArea = Key("Enter", "wide_key", new Vector3(centreX + 1.1f, -3.35f, 0f));
        writer.clearArea = Key("Clear", "wide_key", new Vector3(centreX - 1.1f, -3.35f, 0f));
        var wrong = new GameObject("Wrong word").AddComponent<WrongWordNote>();
        wrong.note = GadgetsSample.Label("Wrong word note", "", new Vector3(centreX, -0.8f, 0f), 24, "#B5523B");
        writer.errorEvent = wrong;
        return writer;
    }

    private static ClickArea Key(string caption, string picture, Vector3 position)
    {
        var key = GadgetsSample.Picture(caption + " key", picture, position, order: 4);
        // If the picture is missing, the key still gets a size, and so a collider of 0.8 × 0.9 =
        // 0.72 a side. At nine tenths of the picture, the clickable box stays inside the key's
        // edge.
        var size = key.Sprite?.Size ?? new Vector2(0.8f, 0.8f);
        key.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(size.X * 0.9f, size.Y * 0.9f);
        key.GameObject.AddComponent<HoverHighlight>();
        var text = GadgetsSample.Label(caption + " caption", caption, position, caption.Length > 1 ? 30 : 40);
        // The caption is already at its world position; true keeps it there while tying it to the
        // key, so it follows when the key moves or scales.
        text.Transform.SetParent(key.Transform, true);
        return key.GameObject.AddComponent<ClickArea>();
    }

    /// <summary>The same tile picture under the letter's name, which the tile shows as its letter.</summary>
    private static Sprite? Named(Sprite? picture, string name) =>
        picture is null ? null : new Sprite(picture.Texture, picture.TextureRect, picture.Pivot, picture.PixelsPerUnit, name);
}
