/*
 * Sets up a typewriter puzzle once, when Build is called with a level row; after that the
 * components it leaves behind do the work. Build lays out the scenery, sheet, hint page and keys,
 * then hands them to one TypewriterController, which holds the accepted word, an event for a wrong
 * word and one for the right word. Keys share a single ClickEventController that pairs a touched
 * area with its press event. The helpers that make events stack them on one object and return the
 * first one added, which is the handle the controllers keep. The layout constants are shared
 * between building and animation, so a moved picture and its movement stay in step.
 */
using System.Numerics;
using Panelwork.Content.Art;
using Panelwork.Content.Panels.Kit;
using Panelwork.Content.Samples;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Input;
using Panelwork.Puzzles.Mechanisms;
using Panelwork.Util;

namespace Panelwork.Content.Panels;

/// <summary>
/// Level 12, the typewriter in the harbour office: typing the word on the office door's plate and pressing return
/// rolls a typed page out of the machine; tapping the page takes it into the notebook (the hint for the coin of
/// level 22). A wrong word is forgiven: the sheet gives a little knock and the letters are wiped for a new try.
/// </summary>
public static class Panel12
{
    /// <summary>The word on the door plate, the one answer the typewriter takes.</summary>
    public const string DoorWord = "PORT";

    private const float KeySpacing = 0.78f;
    /// <summary>
    /// Common centre line of the machine, sheet, typed row, page and keys, so changing it shifts
    /// them together; the door plate and the notebook corner have their own positions.
    /// </summary>
    private const float MachineX = 0.4f;
    private const float LetterCellWidth = 0.46f;
    private const float KeyDipSeconds = 0.12f;
    private const float KnockSeconds = 0.3f;
    private const float WipeDelaySeconds = 0.7f;
    private const float RollOutSeconds = 1.0f;
    private const float TakeSeconds = 0.8f;
    private const string KeyClack = "keyClack";
    private const string Bell = "chimeA";
    private const string LetterPool = "Panel12Letter";

    /// <summary>
    /// Runs parallel to keyRowY: row r takes its height from the same index, so a row added here
    /// needs a height there. The first row's length also sets the longest word that can be typed.
    /// </summary>
    private static readonly string[] keyRows = ["QWERTYUIOP", "ASDFGHJKL", "ZXCVBNM"];
    private static readonly float[] keyRowY = [-1.3f, -2.1f, -2.9f];
    private static readonly Vector2 machine = new(MachineX, -2.4f);
    private static readonly Vector2 sheetAt = new(MachineX, 2.0f);
    private static readonly Vector2 typedRow = new(MachineX, 0.75f);
    /// <summary>
    /// Both the place the page is built at and the end of its roll, so a page shown without the
    /// animation stands where the animation would have left it.
    /// </summary>
    private static readonly Vector2 noteRaised = new(MachineX, 2.35f);
    private static readonly Vector2 noteInMachine = new(MachineX, 0.4f);
    private static readonly Vector3 notebookCorner = new(7.2f, 4.6f, 0f);
    private static readonly Vector2 doorPlate = new(-5.2f, 2.1f);
    private static readonly Color ink = Color.FromHex("#3B3A36");

    public static void Build(LevelData row)
    {
        var builder = PanelBuilder.Begin(row);
        builder.Picture("Backdrop", builder.Art("bg"), Vector2.Zero, PanelLayer.Far);
        var plate = builder.Picture("DoorSign", builder.Art("sign"), doorPlate, PanelLayer.Scene, pivot: new Vector2(0.5f, 0.9f));
        IdleMotion.Add(plate, IdleMotion.Kind.Sway, 1.5f, 4.5f);
        Label(plate.Transform, "Word", DoorWord, new Vector2(0f, -0.45f), 52, PanelLayer.Scene + 1);

        var sheet = builder.Picture("Sheet", builder.Art("sheet"), sheetAt, PanelLayer.Scene);
        var typed = builder.Empty("Typed", typedRow);
        var grid = typed.AddComponent<OrvoGrid>();
        grid.cellWidth = LetterCellWidth;
        grid.pivot = OrvoPivot.Center;
        // As a child of the sheet, the typed row shakes with it on a wrong word and disappears
        // with it when the sheet is hidden.
        typed.Transform.SetParent(sheet.Transform, true);
        var note = Note(builder);
        // Sorted above the sheet, the page and their lettering (Scene to Scene + 2), so the page's
        // lower part is behind the machine as it rolls out.
        builder.Picture("Typewriter", builder.Art("typewriter"), machine, PanelLayer.Scene + 4);

        var writer = builder.Empty("Keys", Vector2.Zero).AddComponent<TypewriterController>();
        writer.text = typed.Transform;
        writer.inputGo = LetterTemplate();
        // Ten, from the top row, not the four letters of PORT, so longer wrong words fit too.
        writer.maxLength = (uint)keyRows[0].Length;
        // The same constant is painted on the door plate, so clue and answer can't drift apart.
        // Its letters must all be found in keyRows.
        writer.overStr = [DoorWord];
        var taps = writer.GameObject.AddComponent<ClickEventController>();
        // Keys is a lazy iterator that creates objects as it is read. The spread reads it through
        // once, here, making 26 keys and registering their taps; enumerating it again would build
        // a second set.
        writer.keybroad = [.. Keys(builder, taps)];
        // Clear and Return flank the bottom row: Z is at x = -1.94 and M at 2.74, while these come
        // out at about -2.88 and 3.83.
        writer.clearArea = WideKey(builder, taps, "Clear", "clearSign", new Vector2(MachineX - (4.2f * KeySpacing), keyRowY[2]));
        writer.enterArea = WideKey(builder, taps, "Return", "returnSign", new Vector2(MachineX + (4.4f * KeySpacing), keyRowY[2]));
        writer.errorEvent = Wrong(builder, writer, sheet);
        writer.events = PanelCues.Gate(builder, Typed(builder, sheet, note));

        builder.Picture("DeskEdge", builder.Art("front"), new Vector2(0f, -4.8f), PanelLayer.Front);
        var sheetStatus = PanelStates.Shown(sheet, whileUnsolved: true);
        var noteStatus = note.AddComponent<TipsActiveStatus>();
        // Must be the id that the page's Take event sets to 1, so that the saved state follows the
        // taking of the page.
        noteStatus.tipsId = TipsObjectId.Tips12For22;
        noteStatus.unLockActive = true;
        builder.Saves(sheetStatus, noteStatus);
    }

    // One tile per typed letter, pooled: a faint ink line under the letter its picture is named after.
    private static GameObject LetterTemplate()
    {
        var tile = GameObject.CreateTemplate(LetterPool);
        tile.AddComponent<SpriteRenderer>().SortingOrder = PanelLayer.Scene + 1;
        var letter = GameObject.CreateChild(tile.Transform, "Letter").AddComponent<TextMesh>();
        letter.FontSize = 56;
        letter.Color = ink;
        letter.Font = UiFonts.Body;
        letter.SortingOrder = PanelLayer.Scene + 2;
        letter.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        tile.AddComponent<LetterTile>().letter = letter;
        return tile;
    }

    private static IEnumerable<ClickInputData> Keys(PanelBuilder builder, ClickEventController taps)
    {
        // Loaded once and shared by both sprites of each key. If it is missing, the sprites are
        // null but the keys are still built.
        var line = Resources.Load<Texture2D>(builder.Art("letter"));
        for (var r = 0; r < keyRows.Length; r++)
        {
            var letters = keyRows[r];
            for (var i = 0; i < letters.Length; i++)
            {
                var c = letters[i];
                // Centres each row on MachineX. For ZXCVBNM the middle index is 3, so Z lands at
                // 0.4 - 3 * 0.78 = -1.94 and V at 0.4. Dividing by 2f keeps the half for the
                // ten-letter row (4.5); whole-number division would shift it by 0.39.
                var at = new Vector2(MachineX + ((i - ((letters.Length - 1) / 2f)) * KeySpacing), keyRowY[r]);
                var key = Key(builder, taps, c.ToString(), "key", at);
                Label(key.Transform.Find("Cap")!, "Letter", c.ToString(), Vector2.Zero, 40, PanelLayer.Touch + 1);
                yield return new ClickInputData
                {
                    area = key,
                    c = c,
                    upS = LetterSprite(line, c),
                    lowS = LetterSprite(line, char.ToLowerInvariant(c)),
                };
            }
        }
    }

    private static ClickArea WideKey(PanelBuilder builder, ClickEventController taps, string name, string sign, Vector2 at)
    {
        var key = Key(builder, taps, name, "wideKey", at);
        // Hung on the cap that Key names "Cap", so the sign dips with it; renaming that child
        // breaks this lookup and the one for the letters.
        builder.Picture("Sign", builder.Art(sign), Vector2.Zero, PanelLayer.Touch + 1, key.Transform.Find("Cap"));
        return key;
    }

    // A key: a cap that dips and clacks when tapped, its collider on the key itself so the dip never moves it.
    private static ClickArea Key(PanelBuilder builder, ClickEventController taps, string name, string picture, Vector2 at)
    {
        var key = builder.Empty("Key" + name, at);
        var cap = builder.Picture("Cap", builder.Art(picture), Vector2.Zero, PanelLayer.Touch, key.Transform);
        var size = cap.GetComponent<SpriteRenderer>()!.Sprite?.Size ?? new Vector2(0.72f, 0.72f);
        // Slightly smaller than the picture so neighbours don't overlap: at the fallback size the
        // box is about 0.66 wide against a spacing of 0.78.
        builder.TouchBox(key, size * 0.92f);
        key.GetComponent<Touchable>()!.renderers.Add(cap.GetComponent<SpriteRenderer>()!);
        var area = key.AddComponent<ClickArea>();

        var press = builder.Empty("Press", Vector2.Zero, key.Transform);
        var clack = press.AddComponent<AudioPlayEvent>();
        clack.param = PanelCues.Effect(KeyClack);
        var dip = press.AddComponent<PosMoveEvent>();
        dip.trans = cap.Transform;
        // The movement starts at the pressed position and ends at rest, so the cap snaps down and
        // rises back.
        dip.initPos = new Vector3(0f, -0.07f, 0f);
        dip.tarPos = Vector3.Zero;
        dip.totalTime = KeyDipSeconds;
        taps.events.Add(new ClickEventInfo { area = area, eventInfo = clack });
        return area;
    }

    // The page the word rolls out: the hint, typed; a tap takes it into the notebook.
    private static GameObject Note(PanelBuilder builder)
    {
        var note = builder.Picture("Note", builder.Art("note"), noteRaised, PanelLayer.Scene);
        // Hidden until the solving events show it, which also keeps it from being tapped early.
        note.SetActive(false);
        var text = Label(note.Transform, "Hint", "", new Vector2(-0.2f, 0.35f), 46, PanelLayer.Scene + 1);
        text.GameObject.AddComponent<LocalizationLabel>().dialogId = DialogId.typedPageHint;
        builder.TouchBox(note, new Vector2(5.2f, 4.4f));
        var take = builder.Empty("Take", Vector2.Zero, note.Transform);
        var found = take.AddComponent<TipsStatusEvent>();
        found.tipsId = TipsObjectId.Tips12For22;
        found.value = 1;
        take.AddComponent<AudioPlayEvent>().param = PanelCues.Effect("trillUp");
        PanelCues.FlyOff(take, note, notebookCorner, 1f, TakeSeconds);
        var taps = take.AddComponent<ClickEventController>();
        taps.events = [new ClickEventInfo { area = note.AddComponent<ClickArea>(), eventInfo = found }];
        return note;
    }

    // A wrong word: the sheet knocks against the platen and, a moment later, the letters are wiped.
    private static EventAbstract Wrong(PanelBuilder builder, TypewriterController writer, GameObject sheet)
    {
        var wrong = builder.Empty("Wrong", Vector2.Zero);
        var knock = wrong.AddComponent<PosMoveEvent>();
        knock.trans = sheet.Transform;
        // Starts 0.18 to the right and ends on sheetAt, the position the sheet was built at; a
        // different end would leave it displaced after a wrong word.
        knock.initPos = new Vector3(sheetAt + new Vector2(0.18f, 0f), 0f);
        knock.tarPos = new Vector3(sheetAt, 0f);
        knock.totalTime = KnockSeconds;
        var wipe = wrong.AddComponent<ActionEvent>();
        wipe.delta = WipeDelaySeconds;
        // The writer is passed in as the listener's target, so the static lambda captures nothing.
        wipe.action.AddPersistentListener(writer, static w => w.ClearInput());
        return knock;
    }

    // The bell rings, the blank sheet gives way to the typed page rolling up out of the machine, and the panel is solved.
    private static EventAbstract Typed(PanelBuilder builder, GameObject sheet, GameObject note)
    {
        var typed = builder.Empty("Solved", Vector2.Zero);
        var bell = typed.AddComponent<AudioPlayEvent>();
        bell.param = PanelCues.Effect(Bell);
        var hide = typed.AddComponent<ObjectControllEvent>();
        hide.go = sheet;
        var show = typed.AddComponent<ObjectControllEvent>();
        show.go = note;
        show.active = true;
        var roll = typed.AddComponent<PosMoveEvent>();
        roll.trans = note.Transform;
        // The page is built raised, so the roll has to start by putting it down at y = 0.4, from
        // where it climbs 1.95 units.
        roll.initPos = new Vector3(noteInMachine, 0f);
        roll.tarPos = new Vector3(noteRaised, 0f);
        roll.totalTime = RollOutSeconds;
        typed.AddComponent<MultiEvent>().events = [builder.Unlock];
        return bell;
    }

    /// <summary>
    /// The position is relative to the parent, so the text moves with it: key letters dip with
    /// their caps and the door word sways with its plate.
    /// </summary>
    private static TextMesh Label(Transform parent, string name, string value, Vector2 at, int size, int order)
    {
        var text = GameObject.CreateChild(parent, name).AddComponent<TextMesh>();
        text.Transform.LocalPosition = new Vector3(at, 0f);
        text.Text = value;
        text.FontSize = size;
        text.Color = ink;
        text.Font = UiFonts.Body;
        text.SortingOrder = order;
        return text;
    }

    // The same faint line under the name of the letter the tile shows.
    private static Sprite? LetterSprite(Texture2D? line, char letter) =>
        line is null ? null : Sprite.Create(line, new Vector2(0.5f, 0.5f), name: letter.ToString());
}
