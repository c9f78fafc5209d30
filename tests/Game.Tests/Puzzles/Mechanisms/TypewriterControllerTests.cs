/*
 * Checks a typewriter puzzle in which clicked keys build a word, shown as a row of letter tiles,
 * and the enter key compares it with a list of answers. Build makes the row, the tile template,
 * six letter keys and the enter and clear areas, then runs one frame so that the writer has
 * started before any click. Rig drives the writer through the click events of those areas, and
 * collects in one log whether the right or the wrong event fired.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Input;
using Panelwork.Puzzles.Mechanisms;
using Panelwork.Tests.Events;
using Panelwork.Util;

namespace Panelwork.Tests.Puzzles.Mechanisms;

public sealed class TypewriterControllerTests
{
    private sealed class Rig
    {
        public required TypewriterController Writer { get; init; }

        public required Transform Row { get; init; }

        public List<string> Log { get; } = [];

        /// <summary>
        /// Looks the key up by its lower-case letter and throws if there is none; the keys are c,
        /// a, t, x, y and z.
        /// </summary>
        public ClickArea Key(char c) => Writer.keybroad.First(k => k.c == c).area!;

        public void Type(string keys)
        {
            foreach (var c in keys)
            {
                Key(c).onClick.Invoke();
            }
        }

        public void Enter() => Writer.enterArea!.onClick.Invoke();

        public void Clear() => Writer.clearArea!.onClick.Invoke();

        /// <summary>
        /// Reads the tiles in child order, which is the order of typing. The sprite names tell
        /// which picture a tile got, since Build names them like "C up" and "c low".
        /// </summary>
        public IEnumerable<string?> TileSprites() =>
            Enumerable.Range(0, Row.ChildCount).Select(i => Row.GetChild(i).GameObject.GetComponent<SpriteRenderer>()!.Sprite?.Name);
    }

    private static Rig Build(EngineHost host, params string[] answers)
    {
        var texture = new Texture2D(new ImageData(4, 4));
        var row = new GameObject("Row");
        row.AddComponent<OrvoGrid>();
        // The writer gets a template to make its letters from, so the row starts with no children.
        var tile = GameObject.CreateTemplate("Letter");
        tile.AddComponent<SpriteRenderer>();
        var writer = new GameObject("Typewriter").AddComponent<TypewriterController>();
        writer.text = row.Transform;
        writer.inputGo = tile;
        writer.overStr = answers;
        writer.enterArea = new GameObject("Enter").AddComponent<ClickArea>();
        writer.clearArea = new GameObject("Clear").AddComponent<ClickArea>();
        writer.keybroad = "catxyz".Select(c => new ClickInputData
        {
            area = new GameObject("Key " + c).AddComponent<ClickArea>(),
            c = c,
            upS = Sprite.Create(texture, new Vector2(0.5f, 0.5f), name: char.ToUpperInvariant(c) + " up"),
            lowS = Sprite.Create(texture, new Vector2(0.5f, 0.5f), name: c + " low"),
        }).ToArray();
        var rig = new Rig { Writer = writer, Row = row.Transform };
        writer.events = Recorder.On(new GameObject("Right"), "right", rig.Log);
        writer.errorEvent = Recorder.On(new GameObject("Wrong"), "wrong", rig.Log);
        host.Frame();
        return rig;
    }

    /// <summary>
    /// The first letter takes the capital sprite and the rest the small ones. The match ignores
    /// case, and the answer stands second in the list, so it needn't be the first.
    /// </summary>
    [Theory]
    [InlineData("CAT")]
    [InlineData("cat")]
    [InlineData("Cat")]
    public void TypedKeysMakeACapitalisedWordThatMatchesAnAnswerWhateverItsCase(string answer)
    {
        using var host = new EngineHost();
        var rig = Build(host, "dog", answer);

        rig.Type("cat");
        rig.Enter();

        Assert.Equal("Cat", rig.Writer.currentStr);
        Assert.Equal(["C up", "a low", "t low"], rig.TileSprites());
        Assert.Equal(["right"], rig.Log);
    }

    [Theory]
    [InlineData("")]
    [InlineData("ca")]
    [InlineData("cats")]
    public void AnEmptyOrWrongWordFiresTheErrorAndStaysAsItIs(string keys)
    {
        using var host = new EngineHost();
        var rig = Build(host, "cat", "");

        // There is no s key, so "cats" is typed as "catx", which is just as wrong and just as
        // long.
        rig.Type(keys.Replace('s', 'x'));
        rig.Enter();
        rig.Enter();

        Assert.Equal(["wrong", "wrong"], rig.Log);
        Assert.Equal(keys.Length, rig.Row.ChildCount);
    }

    [Fact]
    public void TheKeyAfterTheLongestWordIsIgnored()
    {
        using var host = new EngineHost();
        var rig = Build(host);

        // A word holds at most 40 letters; the 41st key adds neither a letter nor a tile.
        rig.Type(new string('x', 41));

        Assert.Equal(40, rig.Writer.currentStr!.Length);
        Assert.Equal(40, rig.Row.ChildCount);
    }

    [Fact]
    public void ClearingGivesTheTilesBackSoTheNextLetterIsACapitalAgain()
    {
        using var host = new EngineHost();
        var rig = Build(host, "tax");
        rig.Type("cat");

        rig.Clear();
        // No frame runs between the click and these checks, so clearing must empty the word and
        // the row at once. The word goes back to null, which makes the next key a first letter
        // again.
        Assert.Null(rig.Writer.currentStr);
        Assert.Equal(0, rig.Row.ChildCount);
        rig.Type("tax");
        rig.Enter();

        Assert.Equal("Tax", rig.Writer.currentStr);
        Assert.Equal(["T up", "a low", "x low"], rig.TileSprites());
        Assert.Equal(["right"], rig.Log);
    }
}
